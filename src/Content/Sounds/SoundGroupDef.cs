namespace Datablade.Content;

/// <summary>One playback channel of a sound group: its volume and pitch.</summary>
internal readonly record struct GroupSource(float Volume, float Pitch = 1f);

/// <summary>A sound group of the level: the name of its object, its clips by name and its sources.</summary>
internal sealed record SoundGroupDef(string Name, string[] Clips, GroupSource[] Sources);
