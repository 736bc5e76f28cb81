/// <summary>One chord of a piece: where it starts and how long it lasts in beats, and its notes, lowest first.</summary>
internal sealed record MusicChord(float Beat, float Beats, int[] Notes);
