namespace Greywick.Bench;

public static class Program
{
    public static int Main(string[] args) => args.FirstOrDefault() switch
    {
        "textures" => TextureBench.Run(args.ElementAtOrDefault(1)),
        _ => 0,
    };
}
