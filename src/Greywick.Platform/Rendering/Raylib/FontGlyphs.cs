namespace Greywick.Platform.Rendering.Raylib;

/// <summary>The letters our fonts are loaded with: ASCII, Latin-1 and Latin Extended-A, Cyrillic (without its combining marks), and common typographic marks.</summary>
public static class FontGlyphs
{
    public static int[] Codepoints { get; } = Build();

    private static int[] Build()
    {
        var set = new SortedSet<int> { '?' };
        AddRange(set, 0x20, 0x7E);
        AddRange(set, 0xA0, 0x17F);
        AddRange(set, 0x400, 0x482);
        AddRange(set, 0x48A, 0x4FF);
        foreach (var c in "–—‘’‚“”„…«»•€№") set.Add(c);
        return set.ToArray();
    }

    private static void AddRange(SortedSet<int> set, int first, int last)
    {
        for (var c = first; c <= last; c++) set.Add(c);
    }
}
