namespace Glimmo.Nrbf;

/// <summary>
/// The members of the framework's types whose fields the format's reference serialiser has always kept, so that a record of
/// one that no class here declares, written without member types, still tells which members stand bare and how wide.
/// </summary>
internal static class FrameworkLayouts
{
    private static readonly string[] Numbered = ["1", "2", "3", "4", "5", "6", "7"];

    /// <summary>For each member, its primitive when it stands bare, or null when it stands in a record.</summary>
    /// <returns>Null for a type that is not one of these.</returns>
    public static Dictionary<string, Primitive?>? Of(string name)
    {
        if (name == "System.Guid")
        {
            Primitive?[] parts = [Bare(PrimitiveType.Int32), Bare(PrimitiveType.Int16), Bare(PrimitiveType.Int16)];
            return "abcdefghijk".Select((letter, i) => ("_" + letter, i < parts.Length ? parts[i] : Bare(PrimitiveType.Byte)))
                .ToDictionary();
        }

        var tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick < 0 || ArgumentsOf(name, tick) is not { } arguments)
            return null;
        return name[..tick] switch
        {
            "System.Collections.Generic.List" => new() { ["_items"] = null, ["_size"] = Int, ["_version"] = Int },
            "System.Collections.Generic.KeyValuePair" when arguments.Count == 2 =>
                new() { ["key"] = arguments[0], ["value"] = arguments[1] },
            "System.Nullable" when arguments.Count == 1 => new() { ["hasValue"] = Bare(PrimitiveType.Boolean), ["value"] = arguments[0] },
            "System.Tuple" => Items("m_Item", arguments),
            "System.ValueTuple" => Items("Item", arguments),
            _ => null,
        };
    }

    private static Primitive Int => Bare(PrimitiveType.Int32);

    private static Primitive Bare(PrimitiveType type) => Primitive.Of(type);

    /// <summary>The eighth member of a longer tuple holds the rest in a tuple of its own.</summary>
    private static Dictionary<string, Primitive?> Items(string prefix, List<Primitive?> arguments) =>
        arguments.Select((argument, i) => (i < Numbered.Length ? prefix + Numbered[i] : "Rest", i < Numbered.Length ? argument : null))
            .ToDictionary();

    /// <summary>For each generic argument, its primitive; null for one of any other type. Null when the name is not well formed.</summary>
    private static List<Primitive?>? ArgumentsOf(string name, int tick)
    {
        var open = name.IndexOf('[', tick);
        if (open < 0 || name[^1] != ']')
            return null;

        var arguments = new List<Primitive?>();
        var (depth, start) = (0, -1);
        for (var i = open + 1; i < name.Length - 1; i++)
        {
            if (name[i] == '[' && depth++ == 0)
                start = i + 1;
            else if (name[i] == ']' && --depth == 0)
                arguments.Add(PrimitiveNamed(name[start..i].Split(',')[0].Trim()));
            if (depth < 0)
                return null;
        }
        return depth == 0 ? arguments : null;
    }

    private static Primitive? PrimitiveNamed(string name) => Primitive.All.FirstOrDefault(primitive => primitive.Type.FullName == name);
}
