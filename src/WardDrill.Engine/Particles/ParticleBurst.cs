namespace WardDrill.Engine;

/// <summary><see cref="Count"/> particles at once, <see cref="Time"/> seconds into each emitter cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
