using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.UI;

namespace Brainspace.Game.shell.credits;

/// <summary>
/// The title's credits page: who made the game, and the fonts it ships with their licences. The
/// licences' own words are read from the font folder the first time the page opens; a licence that
/// cannot be read says where it should be.
/// </summary>
public sealed class CreditsPage : Component
{
    public GameObject? page;
    /// <summary>Each font's licence text and the file under content/fonts it comes from.</summary>
    public List<(Label Text, string File)> licences = new();
    private bool read;

    public void Open()
    {
        if (!read)
        {
            read = true;
            foreach (var (text, file) in licences)
                text.Text = ContentFile.Read("font licence", ContentPaths.Font(file), Engine.Log, Platform.Logging.LogLevel.Warning).Text
                    ?? $"(the licence is in content/fonts/{file})";
        }
        page?.SetActive(true);
    }

    public void Close() => page?.SetActive(false);
}
