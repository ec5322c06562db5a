namespace WardDrill.LearningServer;

/// <summary>What <see cref="LearningStore.Initialise"/> seeded: the learners of an empty database, the trainer of a database without trainers.</summary>
public sealed record StoreSeeding(bool Learners, bool Trainer);
