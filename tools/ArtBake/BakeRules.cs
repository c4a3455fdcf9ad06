namespace Brainspace.Tools.ArtBake;

/// <summary>
/// How many pixels each SVG unit becomes when a picture is baked. Each picture is baked no bigger than
/// the game shows it on a 1920 × 1080 screen, and the big ones smaller, since every baked pixel is
/// memory while the game runs: all the pictures together are kept under 50 MB once read.
/// </summary>
public static class BakeRules
{
    // The most specific prefix wins; paths are relative to content/art, with forward slashes.
    private static readonly (string Prefix, float Scale)[] Scales =
    [
        // Full-screen backdrops and the doors over them: soft enough to be stretched from 960 × 540.
        ("rooms/", 0.5f),
        ("rooms/bedroom-box", 1),
        ("rooms/corner-", 1),
        ("title/", 0.5f),
        // The title picture and the visions (which are zoomed into) at 1280 × 720.
        ("title/title", 2 / 3f),
        ("visions/", 2 / 3f),
        // The demo film is composed at 640 × 360 while it plays.
        ("video/", 1 / 3f),
        // The mother's bust is shown about 500 pixels tall.
        ("characters/mom-", 0.65f),
        // The second character's figures stand small below the brain.
        ("characters/", 0.5f),
        ("props/", 0.75f),
        ("ui/", 1),
    ];

    public static float ScaleOf(string relativePath)
    {
        var path = relativePath.Replace('\\', '/');
        float scale = 1;
        int best = -1;
        foreach (var (prefix, value) in Scales)
            if (path.StartsWith(prefix, StringComparison.Ordinal) && prefix.Length > best) (scale, best) = (value, prefix.Length);
        return scale;
    }
}
