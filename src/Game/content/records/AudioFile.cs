/// <summary>audio.json: the four volumes of the audio settings, each from 0 to 1.</summary>
internal static class AudioFile
{
    public const string FileName = "audio.json";

    public static readonly RecordFileInfo Info = new(FileName, "the audio settings", typeof(SettingSobj), "", IsList: false);

    public static SettingSobj Read(ContentReading reading) => reading.Single<SettingSobj>(FileName, "audio settings").Record;
}
