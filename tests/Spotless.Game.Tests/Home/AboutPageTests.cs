/*
 * Checks the About page that ends the help, and the rule that matches a package to a third-party
 * component. The page's expected texts come from the assembly's version and from
 * ThirdPartySoftware.All, so a new version or component needs no change here.
 */
using System.Reflection;
using Spotless.Engine.Ui;
using Spotless.Game.Home;
using Spotless.Game.Tests.Support;

namespace Spotless.Game.Tests.Home;

public sealed class AboutPageTests : GameRunTestBase
{
    [Fact]
    public void TheHelpsLastPageTellsTheVersionTheCopyrightAndEveryLicence()
    {
        RunTo("Home");
        Tap("Canvas/Content/ButtonHelp");
        Settle();
        var snap = Engine.FindScript<ScrollRectSnapController>()!;
        var about = snap.listOfCharacters[^1];
        Assert.Equal("PageAbout", about.Name);

        var texts = about.Children.Select(c => c.GetComponent<UiText>()?.Text).ToList();
        var version = typeof(AboutPage).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Contains("Spotless " + version, texts);
        Assert.Contains(texts, t => t is not null && t.StartsWith("Copyright © ", StringComparison.Ordinal));
        foreach (var component in ThirdPartySoftware.All) Assert.Contains($"{component.Name}: {component.Licence}", texts);
        Assert.Contains(HomeTexts.AboutFullTexts, texts);
    }

    /// <summary>
    /// Case is ignored, and a longer name counts only after a dot: SkiaSharpish and Raylib-cs are
    /// not covered. The .NET row shows a runtime package covered although its name doesn't start
    /// with the component's.
    /// </summary>
    [Theory]
    [InlineData("SkiaSharp", "SkiaSharp", true)]
    [InlineData("SkiaSharp", "skiasharp.nativeassets.linux", true)]
    [InlineData("SkiaSharp", "SkiaSharpish", false)]
    [InlineData(".NET", "Microsoft.NETCore.App.Runtime.win-x64", true)]
    [InlineData("Svg.Skia", "Svg.Custom", false)]
    [InlineData("raylib", "Raylib-cs", false)]
    public void AComponentCoversItsPackagesAndThoseNamedAfterThem(string component, string package, bool covered)
    {
        Assert.Equal(covered, ThirdPartySoftware.Covers(ThirdPartySoftware.All.Single(c => c.Name == component), package));
    }
}
