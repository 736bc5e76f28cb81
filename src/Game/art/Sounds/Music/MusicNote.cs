/// <summary>One melody note: where it starts and how long it lasts in beats, and its note number.</summary>
internal readonly record struct MusicNote(float Beat, float Beats, int Note);
