namespace Engine;

public enum BindingArgumentKind
{
    None,
    String,
    Int,
    Float,
    Bool,
    /// <summary>An object or component of the scene, fixed where the binding is made.</summary>
    Object,
}
