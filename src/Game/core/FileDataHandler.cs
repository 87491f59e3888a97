/*
 * Stores one record as a JSON text file and recovers it from a backup copy when the main file
 * cannot be read. Load reads, adjusts and deserializes; on failure it has AttemptRollback copy the
 * backup over the main file, then loads once more with rollback switched off. Save writes the main
 * file, reads it back through Load, and only then refreshes the backup, so the backup is taken
 * from content that has just passed a load. The failures caught here end in a log entry, not an
 * exception.
 */
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using Engine;

namespace Game;

/// <summary>
/// The previous format's file: one <see cref="GameData"/> as pretty-printed JSON, with a verified copy under
/// the same name plus ".bak" to fall back on when the file is damaged. Both are replaced whole (see
/// <see cref="AtomicFile"/>), so a launch killed mid-write never leaves a torn file.
/// </summary>
public sealed class FileDataHandler
{
    /// <summary>
    /// GameData keeps its values in public fields, which the serializer skips unless IncludeFields
    /// is set. The number setting lets a float such as NaN be written and read as a named literal
    /// instead of throwing. The encoder keeps letters such as Persian ones readable in the file
    /// rather than escaped.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };

    public string dataDirPath;
    public string dataFileName;
    public bool useEncryption;
    public string encryptionCodeWord = GameSettings.LegacySaveCodeWord;
    public string backupExtension = ".bak";

    public FileDataHandler(string dataDirPath, string dataFileName, bool useEncryption)
    {
        this.dataDirPath = dataDirPath;
        this.dataFileName = dataFileName;
        this.useEncryption = useEncryption;
    }

    public string FullPath => Path.Combine(dataDirPath, dataFileName);

    /// <summary>Runs after new content is on disk and before it replaces a file (tests stop the launch here).</summary>
    internal static Action<string>? BeforeReplace { get; set; }

    public GameData? Load(bool allowRestoreFromBackup = true)
    {
        var fullPath = FullPath;
        // A missing main file means there is no save: the backup is consulted only when the main
        // file exists but fails to load.
        if (!File.Exists(fullPath)) return null;
        try
        {
            var text = File.ReadAllText(fullPath, Encoding.UTF8);
            // Must mirror Save, which applies the same XOR to the text before encoding it as
            // UTF-8; here it runs after decoding and before parsing.
            if (useEncryption) text = EncryptDecrypt(text);
            var bytes = JsonFieldNumbers.M_ClampToFields(Encoding.UTF8.GetBytes(text), typeof(GameData), dataFileName);
            // A file holding just the JSON word null deserializes to null without an error, so the
            // throw sends it down the same rollback path as damaged JSON.
            var data = JsonSerializer.Deserialize<GameData>(bytes, Options) ?? throw new JsonException("the file holds no record");
            SavedValues.M_BringIntoRange(data, dataFileName);
            return data;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            if (!allowRestoreFromBackup)
            {
                Log.Error("Error occured when trying to load file at path: " + fullPath + " and backup did not work.\n" + e.Message);
                return null;
            }
            Log.Warning("Failed to load data file. Attempting to roll back.\n" + e.Message);
            // Passing false limits this to one retry: if the restored backup is unreadable too,
            // the second Load logs an error and returns null instead of recursing.
            return AttemptRollback(fullPath) ? Load(false) : null;
        }
    }

    public void Save(GameData data)
    {
        var fullPath = FullPath;
        var backupPath = fullPath + backupExtension;
        try
        {
            var text = JsonSerializer.Serialize(data, Options);
            if (useEncryption) text = EncryptDecrypt(text);
            AtomicFile.Write(fullPath, new UTF8Encoding(false).GetBytes(text), BeforeReplace);

            // If the new file does not load, this call restores the older backup over it, and the
            // copy below then writes that same content back to the backup. Null means neither file
            // was usable, so the backup is left alone.
            if (Load(true) == null)
            {
                Log.Error("Error occured when trying to save data to file: " + fullPath + "\n" + "Save file could not be verified and backup could not be created.");
                return;
            }
            AtomicFile.Write(backupPath, File.ReadAllBytes(fullPath), BeforeReplace);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or JsonException)
        {
            Log.Error("Error occured when trying to save data to file: " + fullPath + "\n" + e.Message);
        }
    }

    public bool AttemptRollback(string fullPath)
    {
        var backupPath = fullPath + backupExtension;
        if (!File.Exists(backupPath))
        {
            Log.Error("Error occured when trying to roll back to backup file at: " + backupPath + "\n" + "Tried to roll back, but no backup file exists to roll back to.");
            return false;
        }
        try
        {
            AtomicFile.Write(fullPath, File.ReadAllBytes(backupPath), BeforeReplace);
            Log.Warning("Had to roll back to backup file at: " + backupPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error("Error occured when trying to roll back to backup file at: " + backupPath + "\n" + e.Message);
            return false;
        }
    }

    /// <summary>Character i XOR character (i mod length) of the code word; applying it twice gives the input back.</summary>
    public string EncryptDecrypt(string data)
    {
        // An empty code word would make the remainder below divide by zero, so the text passes
        // through unchanged. With a word of length 3, character 4 is combined with word character
        // 1.
        if (encryptionCodeWord.Length == 0) return data;
        var output = new StringBuilder(data.Length);
        for (var i = 0; i < data.Length; i++)
            output.Append((char)(data[i] ^ encryptionCodeWord[i % encryptionCodeWord.Length]));
        return output.ToString();
    }
}
