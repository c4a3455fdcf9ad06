/*
 * Appends one short string per handler call to Events, so a test can compare the whole list, in
 * order of arrival, with what it expects. Presses and clicks carry their button; the drag entries
 * do not.
 */
using Brainspace.Platform.Core;
using Brainspace.Platform.Input;

namespace Brainspace.Platform.Tests.UI;

/// <summary>Writes down every pointer event that reaches its object.</summary>
public sealed class PointerLog : Component, IPointerDownHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEvent e) => Events.Add($"down {e.Button}");
    public void OnPointerClick(PointerEvent e) => Events.Add($"click {e.Button}");
    public void OnBeginDrag(PointerEvent e) => Events.Add("begin");
    public void OnDrag(PointerEvent e) => Events.Add("drag");
    public void OnEndDrag(PointerEvent e) => Events.Add("end");
}
