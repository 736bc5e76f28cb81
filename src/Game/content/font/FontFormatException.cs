/// <summary>A font file that cannot be read as a font; the message says what is wrong with it.</summary>
public sealed class FontFormatException(string message) : Exception(message);
