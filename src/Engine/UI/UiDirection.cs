namespace Engine;

/// <summary>Resolves a widget's <see cref="LayoutDirection"/>: an inherited one follows the canvas it sits on.</summary>
public static class UiDirection
{
    public static bool IsRightToLeft(Transform? transform, LayoutDirection direction = LayoutDirection.Inherit) => direction switch
    {
        LayoutDirection.RightToLeft => true,
        LayoutDirection.LeftToRight => false,
        _ => (transform as RectTransform)?.Canvas?.RightToLeft ?? true,
    };
}
