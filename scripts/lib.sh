# Shared by the other scripts.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

# build PROJECT_FOLDER: builds what is stale, and speaks only when that fails.
build() {
  local output
  output=$(dotnet build "$root/src/$1" --nologo -v quiet 2>&1) || { echo "$output" >&2; exit 1; }
}

# launch ASSEMBLY [ARGUMENTS...]: replaces this script with a built program.
launch() {
  exec dotnet "$root/artifacts/bin/$1/release/$1.dll" "${@:2}"
}
