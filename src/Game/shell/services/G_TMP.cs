using Brainspace.Platform.Core;

namespace Brainspace.Game.shell.services;

/// <summary>An empty component some objects of the scenes carry; it does nothing.</summary>
public sealed class G_TMP : Component
{
}
