using System.Text.Json;
using Brainspace.Platform.Core;

namespace Brainspace.Platform.Automation;

/// <summary>
/// The members of the state dump that belong to a part of the game: they are written while an active
/// object of the scene carries the section, so a scene without that part leaves them out. This is the
/// one way to add to the dump: a section of its own for each part.
/// </summary>
public abstract class DumpSection : Component
{
    /// <summary>Writes the part's members, each a property: its name and its value.</summary>
    public abstract void WriteMembers(Utf8JsonWriter json);
}
