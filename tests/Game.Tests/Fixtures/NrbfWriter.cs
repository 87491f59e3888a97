using System.Text;

namespace Game.Tests.Fixtures;

/// <summary>
/// Writes the smallest MS-NRBF payloads an old save can be: a header, one library, one class with its member
/// types, string values as their own records, and the end marker. Enough to stand in for "traveler.joy".
/// </summary>
public static class NrbfWriter
{
    private const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, ObjectNull = 10, MessageEnd = 11, BinaryLibrary = 12;
    private const byte TypePrimitive = 0, TypeString = 1;
    private const byte PrimBoolean = 1, PrimInt32 = 8, PrimSingle = 11;

    /// <summary>One object of <paramref name="className"/> with the members in order (int, bool, float or string/null).</summary>
    public static byte[] Object(string className, params (string Name, object? Value)[] members)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);

        w.Write(SerializedStreamHeader);
        w.Write(1);  // root object id
        w.Write(-1); // header id
        w.Write(1);  // major version
        w.Write(0);  // minor version

        w.Write(BinaryLibrary);
        w.Write(2);
        w.Write("Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

        w.Write(ClassWithMembersAndTypes);
        w.Write(1);
        w.Write(className);
        w.Write(members.Length);
        foreach (var m in members) w.Write(m.Name);
        foreach (var m in members) w.Write(m.Value is string or null ? TypeString : TypePrimitive);
        foreach (var m in members)
        {
            switch (m.Value)
            {
                case bool: w.Write(PrimBoolean); break;
                case int: w.Write(PrimInt32); break;
                case float: w.Write(PrimSingle); break;
                case string or null: break;
                default: throw new ArgumentException($"no writer for {m.Value.GetType()}");
            }
        }
        w.Write(2); // library id

        var nextId = 3;
        foreach (var m in members)
        {
            switch (m.Value)
            {
                case bool b: w.Write(b); break;
                case int i: w.Write(i); break;
                case float f: w.Write(f); break;
                case string s: w.Write(BinaryObjectString); w.Write(nextId++); w.Write(s); break;
                case null: w.Write(ObjectNull); break;
            }
        }

        w.Write(MessageEnd);
        w.Flush();
        return ms.ToArray();
    }
}
