namespace WardDrill.LearningServer;

/// <summary>A learner to create in an empty database; the password is stored only as a salted hash.</summary>
public sealed record SeedLearner(string LearnerId, string Password);
