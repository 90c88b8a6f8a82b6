#!/usr/bin/env bash
# Makes the players' archives in dist/, one per OS; each unpacks to a Spawnling/ folder holding the game,
# its runtime, raylib, SQLite and the game's fonts with their licence:
#   dist/spawnling-linux-x64.tar.gz   the native build, the icon as PNG, a desktop entry and its installer
#   dist/spawnling-win-x64.zip        Spawnling.exe (the icon embedded) and the trimmed .NET runtime
#   dist/spawnling-osx-arm64.tar.gz, dist/spawnling-osx-x64.tar.gz   published here, never started here
# Then it unpacks each archive it can start here and runs it for 60 headless frames (win-x64 under Wine
# where Wine is installed; see the README's Checks for why Wine gets DOTNET_EnableWriteXorExecute=0).
# Usage: tools/package.sh [RID ...]   (default: linux-x64 win-x64 osx-arm64 osx-x64)
set -euo pipefail
cd "$(dirname "$0")/.."

targets=("$@")
if [ ${#targets[@]} -eq 0 ]; then
  targets=(linux-x64 win-x64 osx-arm64 osx-x64)
fi

dotnet build tools/Spawnling.Proof -c Release >/dev/null
proof=(dotnet tools/Spawnling.Proof/bin/Release/net10.0/Spawnling.Proof.dll)
check="$(mktemp -d)"
trap 'rm -rf "$check"' EXIT
status=0

for rid in "${targets[@]}"; do
  stage="dist/$rid"
  folder="$stage/Spawnling"
  rm -rf "$stage"
  mkdir -p "$stage"
  echo "publishing $rid"
  dotnet publish src/Spawnling -c Release -r "$rid" --self-contained -o "$folder" >"$stage/publish.txt" 2>&1 \
    || { tail -n 20 "$stage/publish.txt"; exit 1; }
  rm -f "$stage/publish.txt"
  case "$rid" in
    linux-*)
      # The native build needs neither its separate debug symbols nor the managed ones.
      rm -f "$folder"/*.dbg "$folder"/*.pdb
      "${proof[@]}" icon --png "$folder/spawnling.png" --size 256
      cp tools/package/spawnling.desktop tools/package/install-desktop-entry.sh "$folder/"
      archive="dist/spawnling-$rid.tar.gz"
      tar -C "$stage" -czf "$archive" Spawnling
      ;;
    win-*)
      archive="dist/spawnling-$rid.zip"
      rm -f "$archive"
      if command -v zip >/dev/null 2>&1; then
        (cd "$stage" && zip -qr -9 "../spawnling-$rid.zip" Spawnling)
      else
        (cd "$stage" && python3 -m zipfile -c "../spawnling-$rid.zip" Spawnling)
      fi
      ;;
    *)
      archive="dist/spawnling-$rid.tar.gz"
      tar -C "$stage" -czf "$archive" Spawnling
      ;;
  esac
  echo "$archive: $(du -h "$archive" | cut -f1) ($(stat -c %s "$archive") bytes), unpacked $(du -sh "$folder" | cut -f1)"

  # Unpack what was made and start it, as a player would.
  unpacked="$check/$rid"
  mkdir -p "$unpacked"
  case "$rid" in
    linux-x64)
      tar -xzf "$archive" -C "$unpacked"
      if "$unpacked/Spawnling/Spawnling" --headless --frames 60 --data-dir "$unpacked/data" >"$unpacked/run.txt" 2>&1; then
        echo "  unpacked and ran 60 headless frames"
      else
        echo "  unpacked, but did not run:"; tail -n 10 "$unpacked/run.txt"; status=1
      fi
      ;;
    win-x64)
      if ! command -v wine >/dev/null 2>&1; then
        echo "  not started: no Wine here"
        continue
      fi
      unzip -q "$archive" -d "$unpacked"
      data="$unpacked/data"
      if WINEPREFIX="$check/wine-prefix" WINEDEBUG=-all DOTNET_EnableWriteXorExecute=0 \
        wine "$unpacked/Spawnling/Spawnling.exe" --headless --frames 60 --data-dir "Z:${data//\//\\}" >"$unpacked/run.txt" 2>&1; then
        echo "  unpacked and ran 60 headless frames under Wine"
      else
        echo "  unpacked, but did not run under Wine:"; tail -n 10 "$unpacked/run.txt"; status=1
      fi
      WINEPREFIX="$check/wine-prefix" wineserver -k 2>/dev/null || true
      ;;
    *)
      echo "  not started: $rid runs only on its own OS"
      ;;
  esac
done
exit "$status"
