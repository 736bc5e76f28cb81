// Rewrites content/records/README.md from the descriptions on the records' fields. Run from anywhere in the
// repository: dotnet run --project tools/ContentDocs
var root = new DirectoryInfo(Environment.CurrentDirectory);
while (root is not null && !File.Exists(Path.Combine(root.FullName, "Lightstone.slnx"))) root = root.Parent;
if (root is null)
{
    Console.Error.WriteLine("content-docs: run me inside the repository (no Lightstone.slnx above the current folder)");
    return 1;
}
var path = Path.Combine(root.FullName, ContentDocs.RelativePath);
File.WriteAllText(path, ContentDocs.Generate());
Console.WriteLine($"content-docs: wrote {ContentDocs.RelativePath}");
return 0;
