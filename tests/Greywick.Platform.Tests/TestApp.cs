using Greywick.Platform.App;

namespace Greywick.Platform.Tests;

/// <summary>The application these tests run as: the machinery names folders and files for whichever game it serves.</summary>
internal static class TestApp
{
    public static readonly AppIdentity Identity = new("Testapp", "testapp");
}
