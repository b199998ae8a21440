using Greywick.content.sounds;
using Greywick.Platform.Audio;

namespace Greywick.Tests.Content;

/// <summary>One bank of the game's sounds, every clip built once, shared by the tests that inspect the clips.</summary>
public sealed class BankFixture
{
    public BankFixture()
    {
        foreach (string name in SoundNames.All)
        {
            Bank.Get(name);
        }
    }

    public SoundBank Bank { get; } = GameSounds.NewBank();
}

[CollectionDefinition(Name)]
public sealed class BankCollection : ICollectionFixture<BankFixture>
{
    public const string Name = "The game's built sound bank";
}
