/*
 * Turns a reflected type into C# notation for use in Markdown. Of escapes the finished text once,
 * after Name has built it recursively from element types and generic arguments.
 */
namespace TrashClass.ComponentDocs;

/// <summary>A field's type as C# writes it: `float`, `string[]`, `List<Node>`.</summary>
internal static class TypeNames
{
    private static readonly Dictionary<Type, string> Keywords = new()
    {
        [typeof(bool)] = "bool", [typeof(int)] = "int", [typeof(long)] = "long", [typeof(float)] = "float",
        [typeof(double)] = "double", [typeof(string)] = "string", [typeof(byte)] = "byte", [typeof(uint)] = "uint",
    };

    /// <summary>
    /// Unescaped angle brackets could be taken for HTML tags; List&lt;int&gt; comes out as
    /// List&amp;lt;int&amp;gt;.
    /// </summary>
    public static string Of(Type type) => Name(type).Replace("<", "&lt;", StringComparison.Ordinal).Replace(">", "&gt;", StringComparison.Ordinal);

    private static string Name(Type type)
    {
        if (Keywords.TryGetValue(type, out string? keyword)) return keyword;
        if (type.IsArray) return Name(type.GetElementType()!) + "[]";
        // Must come before the generic case, because int? is itself the generic Nullable<int>.
        if (Nullable.GetUnderlyingType(type) is { } inner) return Name(inner) + "?";
        if (!type.IsGenericType) return type.Name;
        // Reflection calls List<T> "List`1"; the cut leaves "List".
        string bare = type.Name[..type.Name.IndexOf('`', StringComparison.Ordinal)];
        return $"{bare}<{string.Join(", ", type.GetGenericArguments().Select(Name))}>";
    }
}
