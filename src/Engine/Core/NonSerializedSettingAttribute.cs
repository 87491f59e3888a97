namespace Engine;

/// <summary>A public property that is state, not a setting: copies and scene files leave it alone.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NonSerializedSettingAttribute : Attribute { }
