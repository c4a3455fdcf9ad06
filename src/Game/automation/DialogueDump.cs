using System.Text.Json;
using Brainspace.Game.shell.localization;
using Brainspace.Game.story;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Text;
using Brainspace.Platform.UI;

namespace Brainspace.Game.automation;

/// <summary>
/// "dialogue" in the state dump: the shown line without its markup, how many of its letters are shown,
/// the speaker (null while the name box is hidden), the choice buttons' labels in order, and the
/// current driver's panel and "on" flag.
/// </summary>
public sealed class DialogueDump : DumpSection
{
    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("dialogue");
        var driver = BasicInkExample.instance;
        json.WriteStartObject();
        var label = driver?.storyText is { IsAlive: true } shownLabel && !shownLabel.GameObject.IsBeingDestroyed ? shownLabel : null;
        var text = label == null ? "" : RichTextDocument.StripMarkup(label.Text, Engine.TextEffects);
        var line = text.Trim();
        json.WriteString("line", line);
        // Letters of the line on screen now, fewer than its length while the typewriter still reveals it
        // (the space a speaker's line starts with counts for the typewriter, not for the line).
        int revealed = label?.GetComponent<Typewriter>() is { } typewriter ? typewriter.RevealedCount : text.Length;
        int leading = text.Length - text.TrimStart().Length;
        json.WriteNumber("shown", Math.Clamp(revealed - leading, 0, line.Length));
        var speaker = driver?.nameContainer is { ActiveInHierarchy: true } ? driver.nameText?.Text : null;
        json.WriteString("speaker", speaker);
        json.WriteStartArray("choices");
        if (driver?.choicesContainer is { } container)
            foreach (var button in ChoiceView.VisibleButtons(container))
                json.WriteStringValue(LocalizationManager.Shown(button.GameObject.GetComponentInChildren<Label>()?.Text ?? ""));
        json.WriteEndArray();
        json.WriteBoolean("panelOpen", driver?.isOpen ?? false);
        json.WriteBoolean("on", driver?.on ?? false);
        json.WriteEndObject();
    }
}
