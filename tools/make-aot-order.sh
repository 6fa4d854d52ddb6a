#!/usr/bin/env bash
# Writes src/Quillmark.Desktop/aot-startup.order, the order file of the native build: the managed
# methods that start-up and the first frames of "Main" run, in the order the compiler would lay
# them out anyway. The native compiler puts them first and together, so start-up touches a
# couple of megabytes of code pages instead of pages scattered over the whole binary (each
# touched page brings its neighbours in with it). A method missing from the list (new since the
# list was made) is only laid out with the rest; a name that no longer exists is ignored.
#   tools/make-aot-order.sh          (needs valgrind and a display: DISPLAY, else Xvfb :77)
set -euo pipefail
cd "$(dirname "$0")/.."
work=$(mktemp -d)
# The link step does not count the symbols setting among its inputs: without its output gone, a
# build either side of this one would get the other's binary.
native=src/Quillmark.Desktop/obj/Release/net10.0/linux-x64/native
trap 'rm -rf "$work" "$native"' EXIT
rm -rf "$native"
export DISPLAY=${DISPLAY:-:77}

# Symbols kept in the binary, so the profiler can name the methods it runs.
dotnet publish src/Quillmark.Desktop -c Release -r linux-x64 -p:PublishAot=true -p:StripSymbols=false \
  -o "$work/bin" >"$work/publish.log" || { cat "$work/publish.log"; exit 1; }
# valgrind gives up on this binary's DWARF; the symbol table is all it needs.
strip --strip-debug "$work/bin/Quillmark"
valgrind --tool=callgrind --smc-check=all-non-file --callgrind-out-file="$work/callgrind.out" \
  "$work/bin/Quillmark" --data-dir "$work/data" --scene Main --exit-after 60 >"$work/run.log" 2>&1 \
  || { cat "$work/run.log"; exit 1; }
nm -n "$work/bin/Quillmark" >"$work/symbols.txt"
readelf -SW "$work/bin/Quillmark" >"$work/sections.txt"

python3 - "$work/callgrind.out" "$work/symbols.txt" "$work/sections.txt" src/Quillmark.Desktop/aot-startup.order <<'EOF'
import re, sys
profile, symbols, sections, out = sys.argv[1:]

# Only the compiler's own code can be ordered: the managed code and its unboxing stubs.
ranges = []
for line in open(sections):
    m = re.search(r'\] (__managedcode|__unbox)\s+\S+\s+([0-9a-f]+) [0-9a-f]+ ([0-9a-f]+)', line)
    if m:
        start = int(m.group(2), 16)
        ranges.append((start, start + int(m.group(3), 16)))
address = {}
for line in open(symbols):
    parts = line.split()
    if len(parts) == 3 and parts[1] in 'tT':
        a = int(parts[0], 16)
        if any(lo <= a < hi for lo, hi in ranges):
            address[parts[2]] = a

# Callgrind names a function once, as the one that ran or as a callee ("fn=(id) name",
# "cfn=(id) name"), and by its id after that; what ran has a "fn=" block of its own.
names, run = {}, set()
for line in open(profile):
    m = re.match(r'^(c?fn)=\((\d+)\)(?: (.*))?$', line.rstrip('\n'))
    if m:
        if m.group(3):
            names[m.group(2)] = m.group(3)
        name = names.get(m.group(2))
        if m.group(1) == 'fn' and name in address:
            run.add(name)

if not run:
    sys.exit('make-aot-order: the profile names none of the binary\'s managed methods')
with open(out, 'w') as f:
    f.writelines(n + '\n' for n in sorted(run, key=address.get))
print(f'{out}: {len(run)} methods')
EOF
