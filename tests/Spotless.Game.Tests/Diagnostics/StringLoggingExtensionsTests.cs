/*
 * Checks that the colour, size, bold and italic helpers put their tags around a message and leave
 * braces and percent signs in it as they are.
 */
using Spotless.Game.Diagnostics;

namespace Spotless.Game.Tests.Diagnostics;

public sealed class StringLoggingExtensionsTests
{
    [Fact]
    public void TagsWrapTheMessageUnchanged()
    {
        Assert.Equal("<color=red>{0} 50% done</color>", "{0} 50% done".Colored(Colors.red));
        Assert.Equal("<color=#ff8800>x</color>", "x".Colored("#ff8800"));
        Assert.Equal("<size=20>big</size>", "big".Sized(20));
        Assert.Equal("<b><i>both</i></b>", "both".Italics().Bold());
        Assert.Equal("<color=darkblue>a</color>", "a".Colored(Colors.darkblue));
    }
}
