using System.Formats.Nrbf;
using System.Reflection;
using Engine;

namespace Game;

/// <summary>
/// Reads the oldest save, "traveler.joy", an MS-NRBF payload. The file is only decoded as data: nothing in it
/// names a type we create. Its root must be a record of the class <c>Player_SaveData</c>; the values are then
/// taken member by member, by name, into our own <see cref="Player_SaveData"/>. Any other payload, or a file
/// that cannot be decoded, counts as no save at all.
/// </summary>
public static class SaveSystem
{
    public const string FileName = "traveler.joy";
    public const string SavedClassName = "Player_SaveData";

    /// <summary>A real save is a few kilobytes; anything far larger is not one.</summary>
    private const long MaxFileBytes = 4 * 1024 * 1024;

    public static string SavePath => GamePlatform.DataFolder + "/" + FileName;

    public static Player_SaveData? M_LoadPlayerStats()
    {
        var path = SavePath;
        if (!File.Exists(path))
        {
            Log.Warning("Save File Not Found in path: " + path);
            return null;
        }
        try
        {
            using var stream = File.OpenRead(path);
            if (stream.Length > MaxFileBytes || !NrbfDecoder.StartsWithPayloadHeader(stream))
            {
                Log.Warning($"'{path}' is not an old save; ignored.");
                return null;
            }
            var root = NrbfDecoder.Decode(stream, leaveOpen: false);
            if (root is not ClassRecord record || record.TypeName.Name != SavedClassName)
            {
                Log.Warning($"'{path}' holds no {SavedClassName}; ignored.");
                return null;
            }
            var data = Read(record);
            SavedValues.M_BringIntoRange(data, FileName);
            return data;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder rejects a damaged or hostile payload with one of several exception types; all mean "no save".
            Log.Warning($"'{path}' could not be read as an old save ({e.GetType().Name}: {e.Message}); ignored.");
            return null;
        }
    }

    /// <summary>
    /// Copies every member whose name and value type match a field of ours. Lists and maps are left empty:
    /// nothing of them moves forward into the newer formats.
    /// </summary>
    private static Player_SaveData Read(ClassRecord record)
    {
        var data = new Player_SaveData();
        foreach (var field in typeof(Player_SaveData).GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!IsPlainValue(field.FieldType) || !record.HasMember(field.Name)) continue;
            var value = record.GetRawValue(field.Name);
            if (value == null ? field.FieldType == typeof(string) : value.GetType() == field.FieldType)
                field.SetValue(data, value);
            else
                Log.Warning($"Old save member '{field.Name}' has an unexpected type; kept its default.");
        }
        return data;
    }

    private static bool IsPlainValue(Type t) =>
        t == typeof(string) || t == typeof(int) || t == typeof(bool) || t == typeof(float) || t == typeof(DateTime);
}
