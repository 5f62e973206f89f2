/*
 * The program a player starts on Linux. A stop signal that comes while the runtime is still starting, before the
 * game's code listens, would end the process by its default action. So this holds the stop signals (blocked, one
 * that comes stays pending, and the mask lasts across exec) and becomes the game's own program beside it, named as
 * this one with GAME_SUFFIX after it. The game takes what is pending once it listens.
 */
#include <errno.h>
#include <limits.h>
#include <signal.h>
#include <stdio.h>
#include <string.h>
#include <unistd.h>

#ifndef GAME_SUFFIX
#error "GAME_SUFFIX names the game's program beside this one"
#endif

int main(int argc, char **argv)
{
    (void)argc;
    sigset_t stops;
    sigemptyset(&stops);
    sigaddset(&stops, SIGTERM);
    sigaddset(&stops, SIGINT);
    sigaddset(&stops, SIGHUP);
    sigprocmask(SIG_BLOCK, &stops, NULL);

    /* The link, not argv[0], so that a start through a symbolic link or from the search path finds the folder. */
    static const char suffix[] = GAME_SUFFIX;
    char path[PATH_MAX];
    ssize_t length = readlink("/proc/self/exe", path, sizeof path);
    if (length < 0 || (size_t)length > sizeof path - sizeof suffix) {
        fprintf(stderr, "Glimmerpop cannot start: its own program cannot be found (%s).\n", strerror(errno));
        return 127;
    }
    memcpy(path + length, suffix, sizeof suffix);
    execv(path, argv);
    fprintf(stderr, "Glimmerpop cannot start: %s: %s. Installing the game again mends it.\n", path, strerror(errno));
    return 127;
}
