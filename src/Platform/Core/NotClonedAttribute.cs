namespace Brainspace.Platform.Core;

/// <summary>A field of a component that stays the instance's own: cloning a template does not copy it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute;
