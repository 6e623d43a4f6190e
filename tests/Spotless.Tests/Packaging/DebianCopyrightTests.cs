/*
 * Checks that DebianCopyright.Write puts its ApacheReference in place of a complete Apache licence
 * inside the notices, and leaves a text that only names the licence as it is.
 */
using Spotless.Packaging;

namespace Spotless.Tests.Packaging;

public sealed class DebianCopyrightTests
{
    private const string FullApache = """
                                     Apache License
                               Version 2.0, January 2004
                            http://www.apache.org/licenses/

       TERMS AND CONDITIONS FOR USE, REPRODUCTION, AND DISTRIBUTION

       1. Definitions.
       ...
       END OF TERMS AND CONDITIONS
    """;

    [Fact]
    public void AFullApacheTextGivesWayToDebiansCopyAndAMereMentionStays()
    {
        // Piece a has the title, version and address but no terms, so it must survive; piece b has
        // the whole text, indented as in FullApache. Piece c follows to show that the replacement
        // ends with the licence and swallows nothing after it.
        var notices = "Licence notice for a\n\nApache License\nVersion 2.0, January 2004\nhttp://www.apache.org/licenses/\n\nCopyright A\n\n" +
            "Licence notice for b\n\n" + FullApache + "\n\nLicence notice for c\n\nMIT\n";

        var copyright = DebianCopyright.Write("Spotless", "1.0.0", "Copyright © 2026 Spotless Games", notices);

        Assert.StartsWith("Spotless 1.0.0\nCopyright © 2026 Spotless Games\n", copyright, StringComparison.Ordinal);
        Assert.Contains("Apache License\nVersion 2.0, January 2004\nhttp://www.apache.org/licenses/\n\nCopyright A", copyright, StringComparison.Ordinal);
        Assert.Contains("Licence notice for b\n\n" + DebianCopyright.ApacheReference + "\n\nLicence notice for c", copyright, StringComparison.Ordinal);
        Assert.DoesNotContain("TERMS AND CONDITIONS FOR USE", copyright, StringComparison.Ordinal);
    }
}
