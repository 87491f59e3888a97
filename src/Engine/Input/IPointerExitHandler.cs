namespace Engine;

/// <summary>The pointer left the object, or the finger lifted off it.</summary>
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
