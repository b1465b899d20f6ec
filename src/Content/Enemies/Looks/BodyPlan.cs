namespace Datablade.Content.Enemies.Looks;

/// <summary>How a kind's body is laid out on the rig: all of them carry every bone of the stick figure.</summary>
internal enum BodyPlan
{
    /// <summary>The stick figure as it stands: stickmen, zombies, bosses.</summary>
    Biped,

    /// <summary>A wobbling lump of slime, two stubby arms, no legs to speak of.</summary>
    Glob,

    /// <summary>Eight legs round a low body: the arm and leg chains and four more.</summary>
    Spider,

    /// <summary>Four legs, a level back, a lowered head with horns.</summary>
    Bull,

    /// <summary>A floating dark core inside a bright ring.</summary>
    Singularity,
}
