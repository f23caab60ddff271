using CorvaleGame.Tutorials;

namespace CorvaleGame.SceneSetup.Tutorials;

/// <summary>The two tutorial runners as <see cref="TutorialOverlayBuilder"/> made them.</summary>
public sealed record TutorialRunners(GameplayTutorial Gameplay, MetaTutorial Meta);
