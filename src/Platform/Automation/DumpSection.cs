using System.Text.Json;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Automation;

/// <summary>
/// A member of the state dump that belongs to a part of the game: it is written while an active
/// object of the scene carries it, so a scene without that part leaves the member out.
/// </summary>
public abstract class DumpSection : Component
{
    public abstract string Member { get; }

    /// <summary>Writes the member's value (an object, array or plain value).</summary>
    public abstract void Write(Utf8JsonWriter json);
}
