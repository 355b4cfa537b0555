/*
 * Collects summary texts from C# source by parsing it with Roslyn, without compiling it. Read
 * parses the files in parallel, and Summaries pairs each documented type, field and property of a
 * file with a key. TypeKey builds that key from the syntax tree, while SummaryOf and Write turn
 * the comment's XML into one line of Markdown. The lists are then merged into one dictionary,
 * which Summary queries.
 */
using System.Text;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace TrashClass.ComponentDocs;

/// <summary>
/// The `/// &lt;summary&gt;` of every type and member in a source tree, keyed as reflection names them:
/// "Namespace.Outer+Inner" for a type, that key plus "." and the name for a member.
/// </summary>
internal sealed partial class DocComments
{
    private readonly Dictionary<string, string> summaries = new(StringComparer.Ordinal);

    public static DocComments Read(IEnumerable<string> sourceFolders)
    {
        var comments = new DocComments();
        var files = SourceFiles.Under(sourceFolders);
        // Documentation parsing has to stay on: with it off, Roslyn treats these comments as
        // ordinary ones and SummaryOf would find nothing.
        var options = new CSharpParseOptions(LanguageVersion.Preview, DocumentationMode.Parse);
        // Each file has its own slot, so the parallel loop needs no lock and the merge can follow
        // file order. TryAdd then keeps the first text found for a key.
        var perFile = new List<(string Key, string Text)>[files.Length];
        Parallel.For(0, files.Length, i => perFile[i] = Summaries(CSharpSyntaxTree.ParseText(File.ReadAllText(files[i]), options)));
        // In file order, so that a partial class documented twice reads the same on every run.
        foreach (var found in perFile)
            foreach (var (key, text) in found) comments.summaries.TryAdd(key, text);
        return comments;
    }

    private static List<(string Key, string Text)> Summaries(SyntaxTree tree)
    {
        var found = new List<(string Key, string Text)>();
        // Nested types are descendants too, so each gets its own turn here and MemberNames can
        // ignore them.
        foreach (var type in tree.GetRoot().DescendantNodes().OfType<BaseTypeDeclarationSyntax>())
        {
            string key = TypeKey(type);
            Add(found, key, type);
            // An enum is not a TypeDeclarationSyntax: its own summary is kept, but its values are
            // not visited.
            if (type is not TypeDeclarationSyntax declared) continue;
            foreach (var member in declared.Members)
                foreach (string name in MemberNames(member))
                    Add(found, $"{key}.{name}", member);
        }
        return found;
    }

    public string? Summary(string key) => summaries.GetValueOrDefault(key);

    /// <summary>
    /// A node without a usable summary adds no entry, so an undocumented part of a partial class
    /// cannot block the text of a documented one.
    /// </summary>
    private static void Add(List<(string, string)> found, string key, SyntaxNode node)
    {
        string? text = SummaryOf(node);
        if (text != null) found.Add((key, text));
    }

    /// <summary>
    /// One field declaration can name several variables: "int a, b;" yields both, each with the
    /// same summary. Methods, events and other members yield no name.
    /// </summary>
    private static IEnumerable<string> MemberNames(MemberDeclarationSyntax member) => member switch
    {
        FieldDeclarationSyntax field => field.Declaration.Variables.Select(v => v.Identifier.Text),
        PropertyDeclarationSyntax property => [property.Identifier.Text],
        _ => [],
    };

    private static string TypeKey(BaseTypeDeclarationSyntax type)
    {
        var names = new List<string>();
        SyntaxNode? node = type;
        string? space = null;
        // Climbs from the type to the root, putting each outer name in front. Inner inside
        // Outer<T> in namespace A.B gives "A.B.Outer`1+Inner"; nested namespace blocks are joined
        // with dots.
        for (; node != null; node = node.Parent)
        {
            if (node is BaseTypeDeclarationSyntax t) names.Insert(0, t.Identifier.Text + Arity(t));
            else if (node is BaseNamespaceDeclarationSyntax ns) space = space == null ? ns.Name.ToString() : $"{ns.Name}.{space}";
        }
        string nested = string.Join('+', names);
        return space == null ? nested : $"{space}.{nested}";
    }

    /// <summary>
    /// Counts only the type's own parameters, as reflection does in a type's name: two parameters
    /// give "`2", none gives nothing.
    /// </summary>
    private static string Arity(BaseTypeDeclarationSyntax type) =>
        type is TypeDeclarationSyntax { TypeParameterList.Parameters.Count: > 0 and var n } ? $"`{n}" : "";

    private static string? SummaryOf(SyntaxNode node)
    {
        var lines = node.GetLeadingTrivia()
            .Where(t => t.IsKind(SyntaxKind.SingleLineDocumentationCommentTrivia))
            .SelectMany(t => t.ToFullString().Split('\n'))
            .Select(line => line.Trim())
            .Where(line => line.StartsWith("///", StringComparison.Ordinal))
            .Select(line => line[3..]);
        string xml = string.Join('\n', lines);
        if (xml.Length == 0) return null;
        XElement doc;
        try
        {
            // The wrapper supplies the single root that XML requires, since a comment may hold a
            // summary next to params and remarks. Malformed XML counts as no summary.
            doc = XElement.Parse($"<doc>{xml}</doc>", LoadOptions.PreserveWhitespace);
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }
        var summary = doc.Element("summary");
        if (summary == null) return null;
        var text = new StringBuilder();
        Write(summary, text);
        // Line breaks and indentation shrink to single spaces; a summary with nothing but
        // whitespace becomes null.
        string flat = Spaces().Replace(text.ToString(), " ").Trim();
        return flat.Length == 0 ? null : flat;
    }

    /// <summary>Markdown for the comment's own markup: code and references in backticks, the rest as text.</summary>
    private static void Write(XElement element, StringBuilder text)
    {
        foreach (var node in element.Nodes())
        {
            switch (node)
            {
                case XText t:
                    // A bare pipe would end a cell in a Markdown table, so it is escaped.
                    text.Append(t.Value.Replace("|", "\\|", StringComparison.Ordinal));
                    break;
                case XElement { Name.LocalName: "see" or "seealso" } see:
                    string target = (string?)see.Attribute("cref") ?? (string?)see.Attribute("langword") ?? (string?)see.Attribute("href") ?? see.Value;
                    // Drops a prefix up to the first colon: "T:Game.Door" is written as
                    // `Game.Door`.
                    text.Append('`').Append(target.Contains(':', StringComparison.Ordinal) ? target[(target.IndexOf(':', StringComparison.Ordinal) + 1)..] : target).Append('`');
                    break;
                case XElement { Name.LocalName: "paramref" or "typeparamref" } reference:
                    text.Append('`').Append((string?)reference.Attribute("name")).Append('`');
                    break;
                case XElement { Name.LocalName: "c" or "code" } code:
                    text.Append('`').Append(code.Value).Append('`');
                    break;
                case XElement other:
                    // Other elements, such as para, lose their tags but keep their content,
                    // including references inside them.
                    Write(other, text);
                    break;
            }
        }
    }

    [GeneratedRegex(@"\s+")]
    private static partial Regex Spaces();
}
