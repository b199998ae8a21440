using Greywick.Platform.Audio;

namespace Greywick.Platform.Tests.Audio;

/// <summary>One sound bank, every clip built once, shared by the tests that inspect the clips.</summary>
public sealed class BankFixture
{
    public BankFixture()
    {
        foreach (string name in SoundNames.All)
        {
            Bank.Get(name);
        }
    }

    public SoundBank Bank { get; } = new();
}

[CollectionDefinition(Name)]
public sealed class BankCollection : ICollectionFixture<BankFixture>
{
    public const string Name = "Built sound bank";
}
