namespace Glimmo.Nrbf;

/// <summary>The members of a class as one stream has them, matched once against the members it has here.</summary>
internal sealed class ClassLayout
{
    /// <param name="bare">Null for a record without member types: they are then taken from the class.</param>
    public ClassLayout(string name, string[] members, Primitive?[]? bare, ClassNames names)
    {
        Name = name;
        (Shape, var framework) = names.Of(name);
        framework = bare is null ? framework : null;
        Positions = Array.ConvertAll(Shape?.Members ?? [], PositionOf);
        // A nullable spelled out is of no class here, but its members are read.
        var isNullable = Shape is null && name.StartsWith("System.Nullable`1", StringComparison.Ordinal);
        Lacked = [.. Enumerable.Range(0, members.Length).Select(position => !isNullable && !Positions.Contains(position))];
        Bare = bare ?? [.. Enumerable.Range(0, members.Length).Select(DeclaredAt)];
        Unsettled = bare is null ? [.. Enumerable.Range(0, members.Length).Select(IsUnsettled)] : [];

        bool IsUnsettled(int position)
        {
            if (framework?.TryGetValue(members[position], out var primitive) is true)
            {
                Bare[position] = primitive;
                return false;
            }
            return Lacked[position];
        }

        int PositionOf(Member member) =>
            Array.IndexOf(members, member.Name) is >= 0 and var position ? position : Array.IndexOf(members, member.Alias);

        Primitive? DeclaredAt(int position) =>
            Array.IndexOf(Positions, position) is >= 0 and var member ? Shape!.Members[member].Stored.Bare : null;
    }

    public string Name { get; }
    public ClassShape? Shape { get; }

    /// <summary>For each member of the shape, where the stream has it, or -1.</summary>
    public int[] Positions { get; }

    /// <summary>For each stored member, whether the class here lacks it, so that its value is of no use.</summary>
    public bool[] Lacked { get; }

    /// <summary>For each stored member, its primitive when it is stored without a record around it.</summary>
    public Primitive?[] Bare { get; }

    /// <summary>
    /// For each stored member of a record without member types, whether the class lacks it, so that the stream does not tell
    /// how it is stored, and no guess has been made yet. Empty for a record with member types.
    /// </summary>
    public bool[] Unsettled { get; }

    /// <summary>The first guess made about a member of the class, if any: its number, and where its record starts.</summary>
    public (int Index, long Record)? FirstGuess { get; set; }
}
