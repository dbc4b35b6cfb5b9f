namespace Glimmo.Data;

/// <summary>How hard a picture is. Remote values know the members by name.</summary>
public enum Complexity : byte
{
    super_easy,
    easy,
    medium,
    hard,
}
