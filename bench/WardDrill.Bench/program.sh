# Sourced by the bench scripts, with root set to the repository's top folder: sets exe to WARDDRILL_EXE or, without
# it, to this tree's Release build of the program, built first (found under WD_OUT when that is set).
out=${WD_OUT:-$root/src/WardDrill.App}
exe=${WARDDRILL_EXE:-}
if [[ -z "$exe" ]]; then
  (cd "$root" && dotnet build -c Release src/WardDrill.App >/dev/null)
  for candidate in "$out"/bin/WardDrill.App/Release/net10.0/WardDrill "$root"/src/WardDrill.App/bin/Release/net10.0/WardDrill; do
    if [[ -x "$candidate" ]]; then exe=$candidate; break; fi
  done
fi
