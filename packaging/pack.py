#!/usr/bin/env python3
"""Small packing steps release.sh needs that the usual tools here lack.

  pack.py zip DIR OUT.zip        zip DIR (its own name as the top folder), keeping the executable bits
  pack.py thin FILE ARCH         keep only ARCH (x86_64 or arm64) of a universal Mach-O library
  pack.py drop DIR PATTERN...    delete files matching PATTERNs (shell-style) from a publish folder and its .deps.json
"""
import fnmatch, json, os, struct, sys, zipfile

CPU = {"x86_64": 0x01000007, "arm64": 0x0100000C}


def zip_folder(folder, out):
    folder = os.path.abspath(folder)
    top = os.path.basename(folder)
    with zipfile.ZipFile(out, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
        for root, dirs, files in os.walk(folder):
            dirs.sort()
            for name in sorted(files):
                path = os.path.join(root, name)
                info = zipfile.ZipInfo(os.path.join(top, os.path.relpath(path, folder)), (2027, 1, 1, 0, 0, 0))
                info.create_system = 3  # unix: the mode below is read on extraction
                info.external_attr = (os.stat(path).st_mode & 0o777 | 0o100000) << 16
                info.compress_type = zipfile.ZIP_DEFLATED
                with open(path, "rb") as f:
                    z.writestr(info, f.read())


def thin(path, arch):
    with open(path, "rb") as f:
        data = f.read()
    magic, count = struct.unpack(">II", data[:8])
    if magic != 0xCAFEBABE:
        return  # already one architecture
    for i in range(count):
        cpu, _, offset, size, _ = struct.unpack(">iiIII", data[8 + 20 * i: 28 + 20 * i])
        if cpu == CPU[arch]:
            with open(path, "wb") as f:
                f.write(data[offset:offset + size])
            return
    raise SystemExit(f"{path} holds no {arch} code")


def drop(folder, patterns):
    def matches(name):
        return any(fnmatch.fnmatchcase(os.path.basename(name), p) for p in patterns)

    for name in os.listdir(folder):
        if matches(name) and os.path.isfile(os.path.join(folder, name)):
            os.remove(os.path.join(folder, name))
    for deps in (n for n in os.listdir(folder) if n.endswith(".deps.json")):
        path = os.path.join(folder, deps)
        with open(path) as f:
            doc = json.load(f)
        for target in doc.get("targets", {}).values():
            for library in target.values():
                for kind in ("native", "runtime"):
                    files = library.get(kind, {})
                    for name in [n for n in files if matches(n)]:
                        del files[name]
        with open(path, "w") as f:
            json.dump(doc, f, indent=2)


if __name__ == "__main__":
    command, args = sys.argv[1], sys.argv[2:]
    if command == "zip":
        zip_folder(*args)
    elif command == "thin":
        thin(*args)
    elif command == "drop":
        drop(args[0], args[1:])
    else:
        raise SystemExit(__doc__)
