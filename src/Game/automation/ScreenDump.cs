using System.Text.Json;
using Brainspace.Game.concepts;
using Brainspace.Game.story;
using Brainspace.Platform.Automation;
using Brainspace.Platform.Core;
using Brainspace.Platform.Hosting;
using Brainspace.Platform.Rendering;

namespace Brainspace.Game.automation;

/// <summary>
/// "screen" in the state dump: where the named objects and the visible choice buttons are, as
/// rectangles [x, y, width, height] in window pixels, so that tests sending real mouse events know
/// where to press.
/// </summary>
public sealed class ScreenDump : DumpSection
{
    public string[] names = [];

    /// <summary>The parent of the choice buttons, in scenes that have them.</summary>
    public GameObject? choicesContainer;

    /// <summary>The parent of the brain tokens, in scenes that have them.</summary>
    public GameObject? tokenContainer;

    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("screen");
        var view = Engine.Display.View;
        json.WriteStartObject();
        foreach (var name in names)
        {
            if (GameObject.Scene.Find(name) is not { } obj) continue;
            json.WritePropertyName(name);
            WriteRect(json, obj, view);
        }
        if (choicesContainer != null)
        {
            json.WriteStartArray("choices");
            foreach (var button in ChoiceView.VisibleButtons(choicesContainer)) WriteRect(json, button.GameObject, view);
            json.WriteEndArray();
        }
        if (tokenContainer != null) WriteTokens(json, tokenContainer, view);
        json.WriteEndObject();
    }

    private static void WriteTokens(Utf8JsonWriter json, GameObject container, RectF view)
    {
        json.WriteStartArray("tokens");
        foreach (var token in container.Children)
        {
            if (!token.ActiveInHierarchy || token.IsBeingDestroyed || token.GetComponent<Concept>() is not { } concept) continue;
            json.WriteStartObject();
            json.WriteString("word", concept.conceptText);
            json.WritePropertyName("rect");
            WriteRect(json, token, view);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static void WriteRect(Utf8JsonWriter json, GameObject obj, RectF view)
    {
        var r = Letterbox.ToWindow(ScreenPoints.RectOf(obj), view);
        json.WriteStartArray();
        json.WriteNumberValue(Math.Round(r.X, 1));
        json.WriteNumberValue(Math.Round(r.Y, 1));
        json.WriteNumberValue(Math.Round(r.Width, 1));
        json.WriteNumberValue(Math.Round(r.Height, 1));
        json.WriteEndArray();
    }
}
