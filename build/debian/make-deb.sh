#!/usr/bin/env bash
# Makes the Debian package from the Linux build (build/publish.sh runs it):
#
#   build/debian/make-deb.sh BUILD_FOLDER OUT.deb VERSION RELEASE_DATE COMPANY
#
# The program goes to /usr/lib/games/spotless, the command to /usr/games/spotless, the desktop entry, icons and
# AppStream metadata under /usr/share, and the licences of everything it carries into its copyright file.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
build="$1" deb="$2" version="$3" release_date="$4" company="$5"
maintainer="$company <support@spotless.games>"

# The changelog is kept by hand: its newest entry must be the version being packaged.
newest="$(sed -n '1s/^spotless (\([^)]*\)).*/\1/p' "$here/changelog")"
if [ "$newest" != "$version" ]; then
  echo "make-deb.sh: build/debian/changelog's newest entry is $newest, not $version: add one" >&2; exit 1
fi

stage="$(dirname "$deb")/.build/deb"
rm -rf "$stage"
program="$stage/usr/lib/games/spotless"
doc="$stage/usr/share/doc/spotless"
mkdir -p "$stage/DEBIAN" "$program" "$stage/usr/games" "$doc" "$stage/usr/share/man/man6"
cp -R "$build/." "$program/"
# The notices are in the copyright file, where Debian keeps them; the name the game's About page gives leads there.
rm "$program/THIRD-PARTY-NOTICES.txt"
ln -s ../../../share/doc/spotless/copyright "$program/THIRD-PARTY-NOTICES.txt"
# The build's native libraries come with their symbols; a package carries them stripped.
strip --strip-unneeded --remove-section=.comment "$program"/*.so
ln -s ../lib/games/spotless/Spotless "$stage/usr/games/spotless"
dotnet "$SPOTLESS_PACKAGING" desktop-files "$stage/usr/share" spotless

dotnet "$SPOTLESS_PACKAGING" debian-copyright "$build/THIRD-PARTY-NOTICES.txt" "$doc/copyright"
gzip -9n <"$here/changelog" >"$doc/changelog.gz"
mkdir -p "$stage/usr/share/lintian/overrides"
cp "$here/lintian-overrides" "$stage/usr/share/lintian/overrides/spotless"
sed -e "s/@VERSION@/$version/g" -e "s/@DATE@/$release_date/g" "$here/spotless.6" | gzip -9n >"$stage/usr/share/man/man6/spotless.6.gz"

# What Debian expects of the files: folders and programs 755, everything else 644 (shared libraries too).
find "$stage" -type d -exec chmod 755 {} +
find "$stage" -type f -exec chmod 644 {} +
chmod 755 "$program/Spotless"

size="$(du -sk --exclude=DEBIAN "$stage" | cut -f1)"
sed -e "s/@VERSION@/$version/g" -e "s/@MAINTAINER@/$maintainer/g" -e "s/@INSTALLED_SIZE@/$size/g" "$here/control" >"$stage/DEBIAN/control"
(cd "$stage" && find . -path ./DEBIAN -prune -o -type f -printf '%P\0' | sort -z | xargs -0 md5sum) >"$stage/DEBIAN/md5sums"
chmod 644 "$stage/DEBIAN/control" "$stage/DEBIAN/md5sums"
dpkg-deb --root-owner-group -Zxz --build "$stage" "$deb" >/dev/null
echo "$deb ($(du -h "$deb" | cut -f1))"
