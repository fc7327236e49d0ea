"""The YAML subset of content/calls/*.yaml, read without any package."""
import json


def parse_call_yaml(text):
    """Parse the flat format written by tools/calls2yaml: scalar keys (plain or
    double-quoted with JSON escapes), a block list 'lines:' of strings and an optional
    block list 'pauses:' of [index, seconds] pairs, and optional block lists 'breaks:'
    (sentences that begin a new thought) and 'slips:' (sentences where the caller's
    disguise falters) of sentence indexes. '#' lines are comments."""
    data = {"pauses": [], "lines": [], "breaks": [], "slips": []}
    key = None
    for raw in text.splitlines():
        line = raw.rstrip()
        if not line or line.lstrip().startswith("#"):
            continue
        if line.lstrip().startswith("- "):
            item = line.lstrip()[2:].strip()
            if key == "lines":
                data["lines"].append(_scalar(item))
            elif key == "pauses":
                idx, secs = json.loads(item)
                data["pauses"].append((int(idx), float(secs)))
            elif key in ("breaks", "slips"):
                data[key].append(int(item))
            else:
                raise ValueError("list item outside a list key: %r" % raw)
            continue
        k, sep, v = line.partition(":")
        if not sep or line.startswith(" "):
            raise ValueError("cannot parse line %r" % raw)
        key = k.strip()
        v = v.strip()
        if key in ("lines", "pauses", "breaks", "slips"):
            if v not in ("", "[]"):
                raise ValueError("'%s:' must be followed by a block list" % key)
        else:
            data[key] = _scalar(v)
    for need in ("tag", "call"):
        if need not in data:
            raise ValueError("missing key %r" % need)
    data["call"] = str(data["call"])
    data.setdefault("speaker", "")
    return data


def _scalar(v):
    v = v.strip()
    if v.startswith('"'):
        return json.loads(v)
    if v.startswith("'") and v.endswith("'"):
        return v[1:-1].replace("''", "'")
    return v
