#!/usr/bin/env bash
# The developers' tool. ./workbench.sh --help lists its verbs.
set -euo pipefail
root=$(cd "$(dirname "$0")" && pwd)

dotnet build "$root/tools/Workbench" -c Release -v quiet -nologo -clp:NoSummary >&2
exec dotnet "$root/artifacts/bin/Workbench/release/Workbench.dll" "$@"
