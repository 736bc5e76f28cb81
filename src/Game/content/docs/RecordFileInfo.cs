/// <summary>What the field reference says about one record file: its name, what it holds, its record type and the rules across fields.</summary>
internal sealed record RecordFileInfo(string FileName, string Title, Type RecordType, string Rules, bool IsList = true);
