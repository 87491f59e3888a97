using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// One setting a scene file may write (see <see cref="SceneMembers"/>), with what a load asks of it each time worked
/// out once: its type, the kind of asset name it holds, and a setter. The setter starts as reflection and becomes a
/// compiled delegate once the setting is written again, so settings of one-off scenes cost no compilation.
/// </summary>
internal sealed class SceneSetting
{
    private const int CompileAfter = 2;

    private readonly Action<object, object?>? _special;
    private Action<object, object?>? _compiled;
    private int _uses;

    public SceneSetting(MemberInfo member, Action<object, object?>? special = null)
    {
        Member = member;
        Type = member switch
        {
            FieldInfo f => f.FieldType,
            PropertyInfo p => p.PropertyType,
            _ => throw new ArgumentException(member.Name),
        };
        AssetKind = AssetKindOf(member, Type);
        _special = special;
    }

    public MemberInfo Member { get; }
    public string Name => Member.Name;
    public Type Type { get; }
    public AssetKind AssetKind { get; }

    /// <summary>The setting's value now (by reflection: for occasional reads, not per frame).</summary>
    public object? Get(object target) => Member is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)Member).GetValue(target);

    /// <summary>Writes the value; a setter that refuses it throws <see cref="TargetInvocationException"/> as reflection does.</summary>
    public void Set(object target, object? value)
    {
        if (_special != null) { _special(target, value); return; }
        var compiled = _compiled;
        if (compiled == null && Interlocked.Increment(ref _uses) > CompileAfter && Compile() is { } made) compiled = _compiled = made;
        if (compiled == null)
        {
            if (Member is FieldInfo f) f.SetValue(target, value);
            else ((PropertyInfo)Member).SetValue(target, value);
            return;
        }
        try { compiled(target, value); }
        catch (Exception e) when (e is not TargetInvocationException) { throw new TargetInvocationException(e); }
    }

    /// <summary>A compiled setter, or null where only reflection can write (a field of a boxed struct, a read-only field).</summary>
    private Action<object, object?>? Compile()
    {
        var owner = Member.DeclaringType!;
        if (owner.IsValueType || Member is FieldInfo { IsInitOnly: true }) return null;
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(object), "value");
        var typed = Expression.Convert(target, owner);
        var converted = Expression.Convert(value, Type);
        Expression member = Member is FieldInfo fi ? Expression.Field(typed, fi) : Expression.Property(typed, (PropertyInfo)Member);
        return Expression.Lambda<Action<object, object?>>(Expression.Assign(member, converted), target, value).Compile();
    }

    /// <summary>What kind of asset name a string setting holds, from its mark or its name.</summary>
    private static AssetKind AssetKindOf(MemberInfo m, Type t)
    {
        if (m.IsDefined(typeof(PictureIdAttribute))) return AssetKind.Picture;
        if (m.IsDefined(typeof(SoundNameAttribute))) return AssetKind.Sound;
        var isText = t == typeof(string) || t == typeof(string[]) || t == typeof(List<string>);
        if (!isText) return AssetKind.None;
        var n = m.Name.ToLowerInvariant();
        if (n.Contains("sprite") || n.Contains("picture")) return AssetKind.Picture;
        if (n.Contains("sound")) return AssetKind.Sound;
        if (n.EndsWith("tag", StringComparison.Ordinal)) return AssetKind.Tag;
        return AssetKind.None;
    }
}
