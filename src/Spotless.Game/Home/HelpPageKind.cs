namespace Spotless.Game.Home;

/// <summary>What a page of the help shows above its sentence.</summary>
public enum HelpPageKind
{
    /// <summary>A picture of the task.</summary>
    Picture,

    /// <summary>Each tool beside the dirt it cleans.</summary>
    Tools,

    /// <summary>The keys and what each does (the sentence is its title).</summary>
    Keys,
}
