/*
 * Renders the component page afresh from the repository root and compares it with the committed
 * copy, and checks that the source comments give a summary for every type in the catalogue.
 */
using TrashClass.ComponentDocs;

namespace TrashClass.ComponentDocs.Tests;

public class ComponentPageTests
{
    private static readonly string Root = RepositoryRoot.Find(AppContext.BaseDirectory);

    [Fact]
    public void CommittedPageMatchesTheCode()
    {
        string committed = File.ReadAllText(Path.Combine(Root, ComponentPage.RelativePath));
        Assert.True(committed == ComponentPage.Render(Root),
            $"{ComponentPage.RelativePath} is stale: dotnet run --project tools/TrashClass.ComponentDocs -c Release");
    }

    [Fact]
    public void EveryComponentHasASummary()
    {
        var comments = DocComments.Read(ComponentPage.SourceFolders(Root));
        // Collecting the type names makes a failure say which ones lack it.
        var missing = ComponentCatalog.Load().Where(c => comments.Summary(c.Type.FullName!) == null).Select(c => c.Type.FullName);
        Assert.Empty(missing);
    }
}
