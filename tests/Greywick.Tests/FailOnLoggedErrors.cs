// Every test of the game fails on an error line logged while it ran, unless it declares it (TestLog.ExpectError).
[assembly: Greywick.Platform.Tests.FailOnLoggedErrors]
