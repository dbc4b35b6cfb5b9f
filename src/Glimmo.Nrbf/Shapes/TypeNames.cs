/*
 * Turns a runtime type into the kind, name and library under which a stream holds it. Describe
 * puts these together; NameOf and LibraryOf work them out, recursing into elements and type
 * arguments, and a registered type's given name and library come before the rules for other types.
 * WithoutLibraries cuts the libraries out of such a name again, for lookups.
 */
using System.Text.RegularExpressions;

namespace Glimmo.Nrbf;

/// <summary>Gives a type the name and library that the format's reference serialiser knows it by.</summary>
internal sealed partial class TypeNames(string library, IReadOnlyDictionary<Type, string> registered)
{
    private const string FrameworkVersion = ", Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string SystemLibrary = "mscorlib" + FrameworkVersion;
    private const string SetLibrary = "System.Core" + FrameworkVersion;

    /// <summary>Names are compared in this form, so it does not matter which build wrote the stream.</summary>
    public static string WithoutLibraries(string name) => LibraryOfArgument().Replace(name, "");

    public StoredType Describe(Type type)
    {
        // An int[] carries the primitive of its element too, because the type code is written for
        // both.
        var primitive = Primitive.Of(type.IsArray ? type.GetElementType()! : type);
        var home = LibraryOf(type);
        // The first match wins, and what reaches the last arm is told apart by its library: a List
        // of a registered type is a SystemClass, its own home being mscorlib, while a HashSet is a
        // Class.
        var kind = type switch
        {
            _ when primitive is not null => type.IsArray ? BinaryType.PrimitiveArray : BinaryType.Primitive,
            _ when type == typeof(string) => BinaryType.String,
            _ when type == typeof(string[]) => BinaryType.StringArray,
            _ when type == typeof(object) => BinaryType.Object,
            _ when type == typeof(object[]) => BinaryType.ObjectArray,
            _ => home == SystemLibrary ? BinaryType.SystemClass : BinaryType.Class,
        };
        return new StoredType(kind, NameOf(type), home, primitive);
    }

    private string NameOf(Type type)
    {
        if (registered.TryGetValue(type, out var name))
            return name;
        // An array is named from its element, so that an element's registered name shows in it.
        if (type.IsArray)
            return NameOf(type.GetElementType()!) + "[]";
        if (!type.IsGenericType)
            return type.FullName!;

        var definition = type.GetGenericTypeDefinition();
        var arguments = type.GenericTypeArguments.Select(argument => $"[{NameOf(argument)}, {LibraryOf(argument)}]");
        var outer = definition == typeof(DefaultComparer<>) ? ComparerOf(type.GenericTypeArguments[0]) : definition.FullName;
        return $"{outer}[{string.Join(',', arguments)}]";
    }

    private string LibraryOf(Type type) => type switch
    {
        _ when registered.ContainsKey(type) => library,
        { IsArray: true } => LibraryOf(type.GetElementType()!),
        { IsGenericType: true } when type.GetGenericTypeDefinition() == typeof(HashSet<>) => SetLibrary,
        _ => SystemLibrary,
    };

    private static string ComparerOf(Type key)
    {
        // An enumeration over int gives Enum, one over byte gives Object, and a string or int key
        // gives Generic.
        var family = !key.IsEnum ? "Generic" : Type.GetTypeCode(key) == TypeCode.Int32 ? "Enum" : "Object";
        return $"System.Collections.Generic.{family}EqualityComparer`1";
    }

    // The other commas in a name, between arguments and between dimensions, are followed by a bracket or a comma.
    [GeneratedRegex(@", *[^\[\], ][^\]]*")]
    private static partial Regex LibraryOfArgument();
}
