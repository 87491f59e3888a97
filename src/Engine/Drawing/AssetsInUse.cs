using System.Collections;

namespace Engine;

/// <summary>
/// What the running scenes (the active one and the objects kept across loads) may draw, hidden parts included:
/// every picture id their components' picture settings name (lists and plain records of them too) and the text of
/// every label. The window keeps these on the graphics card across a scene switch and may let go of the rest.
/// </summary>
public static class AssetsInUse
{
    public static void Collect(Runtime runtime, ISet<string> pictures, ISet<string> texts)
    {
        foreach (var scene in new[] { runtime.ActiveScene, runtime.PersistentScene })
        {
            if (!scene.IsLive) continue;
            foreach (var go in scene.AllObjects())
                foreach (var component in go.Components)
                {
                    if (component.IsDestroyed) continue;
                    if (component is Label label) texts.Add(label.Text);
                    AddPictures(component, pictures, depth: 0);
                }
        }
    }

    private static void AddPictures(object holder, ISet<string> pictures, int depth)
    {
        foreach (var setting in SceneMembers.Of(holder.GetType()).Values)
        {
            if (setting.AssetKind == AssetKind.Picture) AddNames(setting.Get(holder), pictures);
            else if (depth == 0 && IsRecordSetting(setting.Type) && setting.Get(holder) is { } value)
            {
                // Plain records (a wheel's pieces, a list of prizes) may name pictures of their own.
                if (value is IEnumerable items) { foreach (var item in items) if (item != null) AddPictures(item, pictures, depth + 1); }
                else AddPictures(value, pictures, depth + 1);
            }
        }
    }

    private static void AddNames(object? value, ISet<string> pictures)
    {
        switch (value)
        {
            case string id when id.Length > 0: pictures.Add(id); break;
            case IEnumerable<string> ids: foreach (var id in ids) if (!string.IsNullOrEmpty(id)) pictures.Add(id); break;
        }
    }

    private static bool IsRecordSetting(Type type)
    {
        var t = type.IsArray ? type.GetElementType()! : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : type;
        return t.IsClass && t != typeof(string) && t.IsDefined(typeof(SerializableAttribute), false) && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;
    }
}
