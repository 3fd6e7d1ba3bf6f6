namespace Engine.Audio;

/// <summary>How a voice should sound this frame: gain 0 to 1, pan from -1 (left) to 1 (right), and playback rate (0 holds it).</summary>
internal readonly record struct VoiceMix(float Gain, float Pan, float Pitch);
