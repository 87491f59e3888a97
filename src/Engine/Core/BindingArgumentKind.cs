namespace Engine;

public enum BindingArgumentKind
{
    None,
    String,
    Int,
    Float,
    Bool,
}
