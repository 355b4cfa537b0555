// libFuzzer's side of a .NET fuzz target: libFuzzer drives this process, and each input is run in one
// long-lived .NET process (SharpFuzz's Fuzzer.LibFuzzer.Run) that this process starts. The two share a
// System V memory segment: the first 64 KiB are the branch counters SharpFuzz's instrumentation bumps,
// then the input. Over two pipes (the child's fds 198 and 199) this side sends the input's length and
// gets back a 4-byte status, 0 for a clean run. The counters are copied into libFuzzer's extra counters,
// which is what makes the search coverage-guided.
#include <errno.h>
#include <stdint.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <sys/shm.h>
#include <unistd.h>

enum { COUNTERS = 1 << 16, MAX_INPUT = 1 << 20, CONTROL_FD = 198, STATUS_FD = 199 };

__attribute__((section("__libfuzzer_extra_counters"))) uint8_t extra_counters[COUNTERS];

static uint8_t *shared;
static int segment = -1;
static int control = -1;
static int status = -1;

static void fail(const char *what)
{
    fprintf(stderr, "fuzz-bridge: %s: %s\n", what, strerror(errno));
    exit(1);
}

static void drop_segment(void)
{
    if (segment >= 0) shmctl(segment, IPC_RMID, NULL);
}

static const char *flag(int argc, char **argv, const char *name)
{
    size_t length = strlen(name);
    for (int i = 1; i < argc; i++)
        if (strncmp(argv[i], name, length) == 0 && argv[i][length] == '=') return argv[i] + length + 1;
    return NULL;
}

static int transfer(int fd, void *bytes, int writing)
{
    ssize_t n;
    do n = writing ? write(fd, bytes, 4) : read(fd, bytes, 4);
    while (n < 0 && errno == EINTR);
    return n == 4;
}

int LLVMFuzzerInitialize(int *argc, char ***argv)
{
    const char *program = flag(*argc, *argv, "--target_path");
    const char *argument = flag(*argc, *argv, "--target_arg");
    const char *target = flag(*argc, *argv, "--target_name");
    if (!program)
    {
        fprintf(stderr, "fuzz-bridge: --target_path=PROGRAM [--target_arg=ARG] [--target_name=NAME] is needed\n");
        exit(1);
    }
    int to_child[2], from_child[2];
    if (pipe(to_child) || pipe(from_child)) fail("pipe");
    segment = shmget(IPC_PRIVATE, COUNTERS + MAX_INPUT, IPC_CREAT | IPC_EXCL | 0600);
    if (segment < 0) fail("shmget");
    atexit(drop_segment);
    shared = shmat(segment, NULL, 0);
    if (shared == (void *)-1) fail("shmat");
    pid_t child = fork();
    if (child < 0) fail("fork");
    if (child == 0)
    {
        if (dup2(to_child[0], CONTROL_FD) < 0 || dup2(from_child[1], STATUS_FD) < 0) fail("dup2");
        close(to_child[0]); close(to_child[1]); close(from_child[0]); close(from_child[1]);
        char id[16];
        snprintf(id, sizeof id, "%d", segment);
        setenv("__LIBFUZZER_SHM_ID", id, 1);
        setenv("__LIBFUZZER_CONTROL_PIPE_ID", "198", 1);
        setenv("__LIBFUZZER_STATUS_PIPE_ID", "199", 1);
        execlp(program, program, argument, target, (char *)NULL);
        fail("exec");
    }
    close(to_child[0]);
    close(from_child[1]);
    control = to_child[1];
    status = from_child[0];
    int32_t ready;
    if (!transfer(status, &ready, 0))
    {
        fprintf(stderr, "fuzz-bridge: the .NET target did not start\n");
        exit(1);
    }
    return 0;
}

int LLVMFuzzerTestOneInput(const uint8_t *data, size_t size)
{
    if (size > MAX_INPUT) return 0;
    memset(shared, 0, COUNTERS);
    memcpy(shared + COUNTERS, data, size);
    int32_t length = (int32_t)size, result;
    if (!transfer(control, &length, 1)) fail("write to the .NET target");
    if (!transfer(status, &result, 0))
    {
        fprintf(stderr, "fuzz-bridge: the .NET target ended during an input\n");
        __builtin_trap();
    }
    memcpy(extra_counters, shared, COUNTERS);
    // A fault in the target: libFuzzer keeps the input as a crash file.
    if (result != 0) __builtin_trap();
    return 0;
}
