/*
 * Checks that the key map leads from each listed key to a Raylib code and back to the same key,
 * and that unknown codes give Key.None.
 */
using Greywick.Platform.Input;
using Greywick.Platform.Input.Raylib;

namespace Greywick.Platform.Tests.Input;

public class RaylibKeyMapTests
{
    [Fact]
    public void Every_key_has_its_own_raylib_code_both_ways()
    {
        var mapped = new List<Key>();
        foreach (var (key, raylib) in RaylibKeyMap.All)
        {
            Assert.Equal(key, RaylibKeyMap.FromRaylib((int)raylib));
            mapped.Add(key);
        }
        // Sorting keeps duplicates, so a key that is missing or mapped twice fails here.
        Assert.Equal(Enum.GetValues<Key>().Where(k => k != Key.None).Order(), mapped.Order());
        Assert.Equal(Key.None, RaylibKeyMap.FromRaylib(-1));
        Assert.Equal(Key.None, RaylibKeyMap.FromRaylib(100000));
    }
}
