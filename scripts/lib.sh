# Shared by the other scripts.
set -euo pipefail
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

# On x64 Linux the programs are compiled to machine code ahead of time, so that they start without waiting for the
# runtime's compiler. That build has an output folder of its own, so that it and the plain build of the tests never
# make each other stale.
if [[ $(uname -sm) == "Linux x86_64" ]]; then
  compile=(publish -r linux-x64 --self-contained false -p:PublishReadyToRun=true)
  output=$root/artifacts/precompiled
else
  compile=(build)
  output=$root/artifacts
fi

# build PROJECT_FOLDER: builds what is stale, and speaks only when that fails. Even when it finds nothing to do, a
# build takes seconds to find that out, so a stamp beside the output notes when the last one that succeeded began,
# and none is run while nothing that goes into it is newer. A file added, removed or renamed makes its folder newer.
build() {
  local said stamp=$output/stamps/${1//\//.}
  if [[ -f $stamp && -z $(cd "$root" && find src content scripts/lib.sh Directory.* .editorconfig -newer "$stamp" -print -quit) ]]; then
    return
  fi

  mkdir -p "$output/stamps"
  touch "$stamp.next"
  said=$(dotnet "${compile[@]}" "$root/src/$1" --nologo -v quiet -p:ArtifactsPath="$output" 2>&1) ||
    { echo "$said" >&2; rm -f "$stamp.next"; exit 1; }
  mv "$stamp.next" "$stamp"
}

# The game's young generation, which its project cannot set: 4 MB, rather than the runtime's pick from the size of the
# processor's cache, which was 16 MB on a machine with 32 MB. The game makes about a megabyte of garbage a minute in a
# match, so what the collector took for it was most of the time garbage already, all of it resident: in the match
# benchmark the peak came to 373-383 MB rather than 396-406, the step's median and 99th percentile as they were. A
# server that the game starts keeps the runtime's choice (ServerRuntime).
game_runtime() {
  export DOTNET_GCgen0size=0x400000
}

# launch ASSEMBLY [ARGUMENTS...]: replaces this script with a built program.
launch() {
  local folder=bin
  [[ ${compile[0]} == publish ]] && folder=publish
  exec dotnet "$output/$folder/$1/release/$1.dll" "${@:2}"
}
