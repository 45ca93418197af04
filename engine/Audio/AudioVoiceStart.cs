namespace Engine.Audio;

/// <summary>What a back end needs to start one voice.</summary>
public readonly record struct AudioVoiceStart(string Group, AudioClip Clip, bool Loop, float Volume, float Pitch);
