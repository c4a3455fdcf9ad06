// The art tool: bakes every SVG under content/art into the PNG the game loads, and renders
// previews for the artists. See docs/art.md.
using Brainspace.Tools.ArtBake;

try
{
    return args.FirstOrDefault() switch
    {
        "bake" => Commands.Bake(args.Skip(1).ToArray()),
        "check" => Commands.Check(args.Skip(1).ToArray()),
        "preview" => Commands.Preview(args.Skip(1).ToArray()),
        "mother" => Commands.Mother(args.Skip(1).ToArray()),
        _ => Commands.Usage(),
    };
}
catch (ArtProblem e)
{
    Console.Error.WriteLine($"error: {e.Message}");
    return 1;
}
