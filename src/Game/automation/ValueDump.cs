using System.Text.Json;
using Brainspace.Platform.Automation;

namespace Brainspace.Game.automation;

/// <summary>A member of the state dump that one small piece of the game's state fills.</summary>
public sealed class ValueDump : DumpSection
{
    public string member = "";
    public Action<Utf8JsonWriter>? write;

    public override string Member => member;

    public override void Write(Utf8JsonWriter json)
    {
        if (write != null) write(json);
        else json.WriteNullValue();
    }
}
