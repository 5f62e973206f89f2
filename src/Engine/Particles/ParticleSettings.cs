namespace Engine.Particles;

/// <summary>A value picked at random between two bounds for each particle; one number is a range of one.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(Random random) => Min == Max ? Min : Min + (Max - Min) * random.NextSingle();
}

/// <summary>A colour picked at random between two for each particle; one colour is a range of one.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public static implicit operator ColorRange(Color value) => new(value, value);

    public Color Pick(Random random) => From == To ? From : Color.Lerp(From, To, random.NextSingle());
}

/// <summary><paramref name="Count"/> particles at once, <paramref name="Time"/> seconds into each cycle of emission.</summary>
public readonly record struct Burst(float Time, int Count);

/// <summary>Where particles are born and which way they fly: up is the system's local +Y.</summary>
public enum EmitterShape
{
    /// <summary>At the centre, in every direction.</summary>
    Point,

    /// <summary>Anywhere in a disc of <see cref="ParticleSystem.Radius"/>, outwards from the centre.</summary>
    Circle,

    /// <summary>Anywhere in a box of <see cref="ParticleSystem.BoxSize"/>, upwards.</summary>
    Box,

    /// <summary>Along a base of <see cref="ParticleSystem.Radius"/>, upwards within <see cref="ParticleSystem.ConeAngle"/> either side.</summary>
    Cone,
}

public enum SimulationSpace
{
    /// <summary>Particles move with the system's node.</summary>
    Local,

    /// <summary>Particles stay where they were born when the node moves on.</summary>
    World,
}

/// <summary>What a system does once it has finished: emission over and the last possible particle gone.</summary>
public enum StopAction
{
    None,
    Disable,
    Destroy,
}
