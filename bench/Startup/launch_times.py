"""Launch → menu built of one run, read from the game's log: from its launch (the "Window opened A ms after launch
... (now N ms)" line, less N) to "Scene loaded: MainMenu", after which the next frame is the menu's."""
import re
from datetime import datetime, timedelta

WINDOW_OPENED = re.compile(r"Window opened \d+ ms after launch, .* \(now (\d+) ms\)")


def _time(line):
    return datetime.strptime(line[:12], "%H:%M:%S.%f")


def launch_to_menu_ms(log_path):
    """Milliseconds from launch to the menu built, or None when the log lacks either line."""
    launch = menu = None
    with open(log_path, errors="replace") as log:
        for line in log:
            m = WINDOW_OPENED.search(line)
            if m:
                launch = _time(line) - timedelta(milliseconds=int(m.group(1)))
            if menu is None and "Scene loaded: MainMenu" in line:
                menu = _time(line)
    return (menu - launch).total_seconds() * 1000 if launch and menu else None
