using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Lightstone.Engine.Desktop.Text;

/// <summary>
/// Reads the string literals and string constants compiled into an assembly, straight from its metadata.
/// This is how the atlas learns the characters of the code's own strings: it is always in step with the
/// build and needs no generated file.
/// </summary>
internal static class CodeStrings
{
    /// <summary>
    /// <paramref name="entryAssembly"/> and every assembly of the program's own (named <paramref name="ownPrefix"/>…,
    /// case ignored) it references, directly or through another, that lies in the same folder. Other files
    /// there, such as test assemblies, are not the program's and are left out.
    /// </summary>
    public static List<string> OurAssemblies(string entryAssembly, string ownPrefix)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(entryAssembly))!;
        var found = new List<string> { Path.GetFullPath(entryAssembly) };
        for (var i = 0; i < found.Count; i++)
        {
            using var stream = File.OpenRead(found[i]);
            using var pe = new PEReader(stream);
            if (!pe.HasMetadata) continue;
            var reader = pe.GetMetadataReader();
            foreach (var handle in reader.AssemblyReferences)
            {
                var name = reader.GetString(reader.GetAssemblyReference(handle).Name);
                if (!name.StartsWith(ownPrefix, StringComparison.OrdinalIgnoreCase)) continue;
                var file = Path.Combine(folder, name + ".dll");
                if (File.Exists(file) && !found.Contains(file)) found.Add(file);
            }
        }
        return found;
    }

    public static List<string> Read(string assemblyPath)
    {
        using var stream = File.OpenRead(assemblyPath);
        using var pe = new PEReader(stream);
        if (!pe.HasMetadata) return [];
        var reader = pe.GetMetadataReader();
        var found = new List<string>();

        // Offset 0 of the literal heap is its empty entry; literals start right after it.
        if (reader.GetHeapSize(HeapIndex.UserString) > 1)
        {
            for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
                found.Add(reader.GetUserString(handle));
        }

        // Constants are inlined where they are used, but one only declared (or used by another assembly)
        // is kept in the constant table alone.
        for (var row = 1; row <= reader.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = reader.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String) continue;
            var blob = reader.GetBlobReader(constant.Value);
            found.Add(blob.ReadUTF16(blob.Length));
        }
        return found;
    }
}
