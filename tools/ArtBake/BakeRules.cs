namespace Brainspace.Tools.ArtBake;

/// <summary>
/// How many pixels each SVG unit becomes when a picture is baked. Each picture is baked about as big
/// as the game shows it on a 1920 × 1080 screen, and no bigger, since every baked pixel is memory
/// while the game runs.
/// </summary>
public static class BakeRules
{
    // The most specific prefix wins; paths are relative to content/art, with forward slashes.
    private static readonly (string Prefix, float Scale)[] Scales =
    [
        // Full-screen backdrops: shown at 1920 × 1080 but soft enough to be stretched from 1280 × 720.
        ("rooms/", 2 / 3f),
        ("rooms/bedroom-box", 1),
        ("rooms/corner-", 1),
        // The visions are zoomed into, so they keep their full size.
        ("visions/", 1),
        ("title/", 2 / 3f),
        ("title/title", 1),
        // The demo film is composed at 960 × 540 while it plays.
        ("video/", 0.5f),
        // The mother's bust is shown about 700 pixels tall.
        ("characters/mom-", 0.9f),
        // The second character's figures stand small below the brain.
        ("characters/", 0.6f),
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
