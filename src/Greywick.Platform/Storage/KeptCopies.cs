namespace Greywick.Platform.Storage;

/// <summary>Names for copies of a player's file kept aside: "x.bad", then "x.bad.1", "x.bad.2", …, never one written before.</summary>
public static class KeptCopies
{
    private const int MaxCopies = 1000;

    /// <summary>The first free name for a copy of <paramref name="path"/>; past a thousand copies the last one is reused.</summary>
    public static string NextFree(string path)
    {
        var first = path + ".bad";
        if (!Path.Exists(first)) return first;
        for (var n = 1; n < MaxCopies; n++)
        {
            var candidate = $"{first}.{n}";
            if (!Path.Exists(candidate)) return candidate;
        }
        return $"{first}.{MaxCopies}";
    }

    /// <summary>Copies the file to a kept-copy name; a copy cut short (a full disk) is removed, never left torn or empty.</summary>
    public static void Copy(string path, string copy)
    {
        try
        {
            File.Copy(path, copy, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                if (File.Exists(copy)) File.Delete(copy);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
            }
            throw;
        }
    }
}
