#!/usr/bin/env bash
# Lists which source folder of the host and of the engine uses which, and flags the pairs that use each other.
# A folder uses another when its code names a type declared there (comments and plain strings left out).
#   scripts/folder-deps.sh            both projects
#   scripts/folder-deps.sh --via      also the type names behind each edge
#   scripts/folder-deps.sh --pairs    only the mutual pairs (exit 1 when there are any)
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
exec python3 - "$root" "$@" <<'PY'
import os, re, sys

root, args = sys.argv[1], sys.argv[2:]
show_via = "--via" in args
pairs_only = "--pairs" in args
projects = [("Lantern.Host", "src/Lantern.Host"), ("Lantern.Engine", "src/Lantern.Engine")]

def strip(text):
    # Drops comments and literal text; keeps the holes of interpolated strings.
    out, i, n = [], 0, len(text)
    while i < n:
        c = text[i]
        if text.startswith("//", i):
            j = text.find("\n", i)
            i = n if j < 0 else j
        elif text.startswith("/*", i):
            j = text.find("*/", i + 2)
            i = n if j < 0 else j + 2
        elif c == "'":
            j = i + 1
            while j < n and text[j] != "'":
                j += 2 if text[j] == "\\" else 1
            i = j + 1
        elif c in "$@\"":
            m = re.match(r'(\$*@?\$*)("+)', text[i:])
            if not m:
                out.append(c); i += 1; continue
            prefix, quotes = m.group(1), m.group(2)
            interp, verbatim = "$" in prefix, "@" in prefix
            raw = len(quotes) >= 3
            close = quotes if raw else '"'
            j = i + len(m.group(0))
            if not raw and len(quotes) == 2:
                i = j; continue  # empty string
            depth = 0
            while j < n:
                if depth == 0 and text.startswith(close, j):
                    if verbatim and not raw and text.startswith('""', j):
                        j += 2; continue
                    j += len(close); break
                ch = text[j]
                if ch == "\\" and not verbatim and not raw and depth == 0:
                    j += 2; continue
                if interp and ch == "{":
                    if depth == 0 and text.startswith("{{", j):
                        j += 2; continue
                    depth += 1
                    if depth == 1:
                        out.append(" "); j += 1; continue
                elif interp and ch == "}" and depth > 0:
                    depth -= 1
                    if depth == 0:
                        out.append(" "); j += 1; continue
                if depth > 0:
                    out.append(ch)
                j += 1
            i = j
        else:
            out.append(c); i += 1
    return "".join(out)

decl = re.compile(r"\b(?:class|struct|interface|enum|record(?:\s+(?:class|struct))?)\s+([A-Za-z_]\w*)|\bdelegate\s+[\w<>\[\]?,. ]+?\s+([A-Za-z_]\w*)\s*[<(]")
ident = re.compile(r"(?<![\w.])([A-Z]\w*)")
member = re.compile(r"\b(?:public|private|internal|protected)\b[^;{}()=]*?\s([A-Z]\w*)\s*(?:\{\s*(?:get|set|init)\b|=>|=[^=>]|;)")

def folder_of(rel):
    parts = rel.split(os.sep)
    return parts[0] if len(parts) > 1 else "(top)"

def analyse(src):
    texts, owners = {}, {}
    for dirpath, dirs, files in os.walk(src):
        dirs[:] = [d for d in dirs if d not in ("bin", "obj")]
        for f in files:
            if not f.endswith(".cs"):
                continue
            path = os.path.join(dirpath, f)
            folder = folder_of(os.path.relpath(path, src))
            with open(path, encoding="utf-8-sig") as fh:
                code = strip(fh.read())
            texts.setdefault(folder, []).append(re.sub(r"(\benum\s+\w+[^{;]*)\{[^}]*\}", r"\1{}", code))
            base = 1 if re.search(r"^\s*namespace\s+[\w.]+\s*\{", code, re.M) else 0
            for m in decl.finditer(code):
                # Top-level types only; a nested one is reached through its outer type.
                before = code[:m.start()]
                if before.count("{") - before.count("}") == base:
                    owners.setdefault(m.group(1) or m.group(2), set()).add(folder)
    edges = {}
    for folder, codes in texts.items():
        for code in codes:
            # a member declared in the file (a property named like a type, say) is not a use of that type
            own = set(member.findall(code)) - set(re.findall(r"\b([A-Z]\w*)\??\s+\1\b", code))
            for name in set(ident.findall(code)) - own:
                for owner in owners.get(name, ()):
                    if owner != folder:
                        edges.setdefault((folder, owner), set()).add(name)
    return sorted(texts), edges

def cycles(folders, edges):
    # strongly connected groups of more than one folder (Tarjan)
    index, low, stack, on, out, n = {}, {}, [], set(), [], [0]
    def visit(v):
        index[v] = low[v] = n[0]; n[0] += 1
        stack.append(v); on.add(v)
        for (a, w) in edges:
            if a != v: continue
            if w not in index:
                visit(w); low[v] = min(low[v], low[w])
            elif w in on:
                low[v] = min(low[v], index[w])
        if low[v] == index[v]:
            group = []
            while True:
                w = stack.pop(); on.discard(w); group.append(w)
                if w == v: break
            if len(group) > 1: out.append(sorted(group))
    for f in folders:
        if f not in index: visit(f)
    return sorted(out)

total_pairs = 0
for name, rel in projects:
    folders, edges = analyse(os.path.join(root, rel))
    mutual = sorted({tuple(sorted(k)) for k in edges if (k[1], k[0]) in edges})
    total_pairs += len(mutual)
    if pairs_only:
        for a, b in mutual:
            print(f"{name}: {a} <-> {b}")
        continue
    print(f"== {name} ({len(folders)} folders, {len(edges)} uses, {len(mutual)} mutual pairs)")
    for folder in folders:
        used = sorted(b for (a, b) in edges if a == folder)
        line = f"  {folder:<11} -> " + (", ".join(
            (f"{u}!" if (u, folder) in edges else u) for u in used) or "-")
        print(line)
        if show_via:
            for u in used:
                print(f"      {u}: " + ", ".join(sorted(edges[(folder, u)])))
    for a, b in mutual:
        print(f"  mutual: {a} <-> {b}")
    for group in cycles(folders, edges):
        print("  cycle: " + ", ".join(group))
    print()
if pairs_only:
    print(f"{total_pairs} mutual pairs")
    sys.exit(1 if total_pairs else 0)
PY
