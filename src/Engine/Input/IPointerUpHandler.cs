namespace Engine;

/// <summary>Sent to the object that took the press, wherever the finger is released.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
