/*
 * Reports the sandbox's widgets from references that are set from outside. Any widget left null is
 * written with a plain default (0, false or empty text), so the members are the same whether or
 * not it exists.
 */
using System.Text.Json;
using Brainspace.Game.sandbox;
using Brainspace.Platform.Automation;
using Brainspace.Platform.UI;

namespace Brainspace.Game.automation;

/// <summary>"sandbox" in the state dump: what each widget of the sandbox holds now.</summary>
public sealed class SandboxDump : DumpSection
{
    public ClickCounter? button;
    public Slider? slider;
    public Dropdown? dropdown;
    public Toggle? toggle;
    public TextField? textField;
    /// <summary>
    /// Starts empty rather than null, so the loop needs no check; tokens are written in list order.
    /// </summary>
    public List<DraggableToken> tokens = new();

    public override void WriteMembers(Utf8JsonWriter json)
    {
        json.WritePropertyName("sandbox");
        json.WriteStartObject();
        json.WriteNumber("buttonClicks", button?.clicks ?? 0);
        // Rounding keeps float noise out of the dump: 0.333333 is written as 0.3333.
        json.WriteNumber("slider", Math.Round(slider?.Value ?? 0, 4));
        json.WriteNumber("dropdown", dropdown?.Value ?? 0);
        json.WriteBoolean("switch", toggle?.IsOn ?? false);
        json.WriteString("textField", textField?.Text ?? "");
        json.WriteStartArray("tokens");
        foreach (var token in tokens)
        {
            // World position, not window pixels; three decimals, so 1.23456 becomes 1.235.
            var p = token.Transform.Position;
            json.WriteStartObject();
            json.WriteString("name", token.GameObject.Name);
            json.WriteNumber("x", Math.Round(p.X, 3));
            json.WriteNumber("y", Math.Round(p.Y, 3));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }
}
