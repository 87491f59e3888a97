namespace Engine;

/// <summary>Pointer moves while pressed (after a few pixels of travel), sent to the pressed object.</summary>
public interface IDragHandler { void OnDrag(PointerEventData e); }
