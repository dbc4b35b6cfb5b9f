namespace Glimmo.Nrbf;

/// <summary>The members of a class as one stream has them, matched once against the members it has here.</summary>
internal sealed class ClassLayout
{
    /// <param name="bare">Null for a record without member types: they are then taken from the class.</param>
    public ClassLayout(string name, string[] members, Primitive?[]? bare, ShapeCatalog shapes)
    {
        Name = name;
        Shape = shapes.Find(name) as ClassShape;
        Positions = Array.ConvertAll(Shape?.Members ?? [], PositionOf);
        Bare = bare ?? [.. Enumerable.Range(0, members.Length).Select(DeclaredAt)];

        int PositionOf(Member member) =>
            Array.IndexOf(members, member.Name) is >= 0 and var position ? position : Array.IndexOf(members, member.Alias);

        // A member that the class lacks is taken to be stored in a record of its own, as all are but those declared as
        // primitives. One of those stands bare, and nothing tells its width: the stream then fails to read, as damaged.
        Primitive? DeclaredAt(int position) =>
            Array.IndexOf(Positions, position) is >= 0 and var member ? Shape!.Members[member].Stored.Bare : null;
    }

    public string Name { get; }
    public ClassShape? Shape { get; }

    /// <summary>For each member of the shape, where the stream has it, or -1.</summary>
    public int[] Positions { get; }

    /// <summary>For each stored member, its primitive when it is stored without a record around it.</summary>
    public Primitive?[] Bare { get; }
}
