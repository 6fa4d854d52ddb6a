#!/usr/bin/env bash
# The long form of the suite's kill test: kills the real program with SIGKILL at random moments
# of its start and of tracing A, in several data folders at once, and checks after every kill
# that the record parses with no counter gone back, the settings store passes SQLite's
# integrity check and no stale temporary file is left. Needs Xvfb.
# Usage: tools/kill-loop.sh [kills] [folders at once]
set -euo pipefail
kills=${1:-1000}
chains=${2:-6}
cd "$(dirname "$0")/.."
dotnet build tests/Quillmark.Desktop.Tests -c Release -v quiet -nologo >/dev/null
start=$(date +%s)
QUILLMARK_KILLS=$kills QUILLMARK_KILL_CHAINS=$chains dotnet test tests/Quillmark.Desktop.Tests -c Release --no-build \
  --filter "FullyQualifiedName~KillTests" --logger "console;verbosity=detailed" 2>&1 \
  | grep -E "kills in|^\s+(chain|Failed|Passed)|Assert|Passed!|Failed!"
echo "kill-loop: $kills kills, $chains folders at once, $(( $(date +%s) - start )) s"
