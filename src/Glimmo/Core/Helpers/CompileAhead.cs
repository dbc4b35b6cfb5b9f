using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glimmo.Core;

/// <summary>
/// Compiles the code of generic types closed over value types, which no library's ahead-of-time code holds and which would
/// otherwise be compiled on the main thread in the frame that first uses them. Meant for a spare thread, ahead of need.
/// </summary>
public static class CompileAhead
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Every method of each type, of its bases and of the types nested in it.</summary>
    public static void Types(params Type[] types)
    {
        foreach (var type in types)
        {
            for (var at = type; at is not null && at != typeof(object); at = at.BaseType)
                Type(at);
        }
    }

    private static void Type(Type type)
    {
        var arguments = type.IsGenericType ? Array.ConvertAll(type.GetGenericArguments(), argument => argument.TypeHandle) : null;
        foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            }
            catch (Exception exception) when (exception is ArgumentException or InvalidOperationException or NotSupportedException)
            {
                // A method that cannot be compiled alone, such as one of the runtime's own, is compiled where it is called.
            }
        }

        // The iterators and closures of a generic type are generic over its arguments too.
        foreach (var nested in type.GetNestedTypes(BindingFlags.NonPublic | BindingFlags.Public))
        {
            if (type.IsGenericType && nested.IsGenericTypeDefinition && nested.GetGenericArguments().Length == type.GetGenericArguments().Length)
                Type(nested.MakeGenericType(type.GetGenericArguments()));
            else if (!nested.ContainsGenericParameters)
                Type(nested);
        }
    }
}
