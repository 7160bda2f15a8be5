/*
 * The element is made blocking on creation, and a drop is passed to the one stored callback;
 * setting another replaces it, and null silences it.
 */
using Stage;
using Stage.UI;

namespace UITools;

/// <summary>Reports a drag that ends over its element.</summary>
public sealed class BindDragTarget(string dataName) : IBinder(dataName), IDropHandler
{
    private Action<PointerEvent>? m_OnDropped;

    public void SetDropCallback(Action<PointerEvent>? dropCallback) => m_OnDropped = dropCallback;

    public void OnDrop(PointerEvent pointer) => m_OnDropped?.Invoke(pointer);

    protected override void OnCreate() => Element.Blocking();
}
