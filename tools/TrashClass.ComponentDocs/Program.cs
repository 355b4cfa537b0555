using TrashClass.ComponentDocs;

// Writes docs/components.md from the components' own summaries; --check only says whether it is stale.
bool check = args.Contains("--check");
string root = RepositoryRoot.Find(AppContext.BaseDirectory);
string path = Path.Combine(root, ComponentPage.RelativePath);
string page = ComponentPage.Render(root);
if (check)
{
    bool fresh = File.Exists(path) && File.ReadAllText(path) == page;
    Console.WriteLine(fresh ? $"{ComponentPage.RelativePath} is up to date" : $"{ComponentPage.RelativePath} is stale: run without --check");
    return fresh ? 0 : 1;
}
File.WriteAllText(path, page);
Console.WriteLine($"Wrote {ComponentPage.RelativePath}");
return 0;
