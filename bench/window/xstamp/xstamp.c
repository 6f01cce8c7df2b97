// LD_PRELOAD shim: stamps every picture a client puts on the X server (XShmPutImage / XPutImage, which is how
// Mesa's software GL presents a swap), so a benchmark can time "launch -> frame on screen" instead of
// "launch -> exit". Optionally writes the first pictures out as PPM files for a test to look at.
//
//   XSTAMP_FILE=path    one line per put: CLOCK_REALTIME nanoseconds, width, height (the first XSTAMP_MAX, default 64)
//   XSTAMP_DUMP=dir     the first XSTAMP_DUMP_COUNT (default 2) window-sized puts as dir/put-N.ppm
//
// Build: cc -shared -fPIC -O2 -o xstamp.so xstamp.c -ldl
#define _GNU_SOURCE
#include <dlfcn.h>
#include <stdio.h>
#include <stdlib.h>
#include <time.h>
#include <X11/Xlib.h>
#include <X11/Xutil.h>
#include <X11/extensions/XShm.h>

static int puts_seen;

// The window library is opened with dlopen, so its libX11 is not in the preload's search order: look it up by name.
static void *real_symbol(const char *library, const char *name)
{
    void *f = dlsym(RTLD_NEXT, name);
    if (!f) {
        void *handle = dlopen(library, RTLD_NOW | RTLD_GLOBAL);
        f = handle ? dlsym(handle, name) : NULL;
    }
    if (!f) {
        fprintf(stderr, "xstamp: %s not found\n", name);
        abort();
    }
    return f;
}
static int dumps_done;

static void stamp(XImage *image, unsigned int w, unsigned int h)
{
    struct timespec ts;
    clock_gettime(CLOCK_REALTIME, &ts);
    const char *file = getenv("XSTAMP_FILE");
    const char *max = getenv("XSTAMP_MAX");
    if (file && puts_seen < (max ? atoi(max) : 64)) {
        FILE *f = fopen(file, "a");
        if (f) {
            fprintf(f, "%lld %u %u\n", (long long)ts.tv_sec * 1000000000LL + ts.tv_nsec, w, h);
            fclose(f);
        }
    }
    puts_seen++;

    const char *dir = getenv("XSTAMP_DUMP");
    const char *count = getenv("XSTAMP_DUMP_COUNT");
    int wanted = count ? atoi(count) : 2;
    // Only window-sized pictures: the cursor's and the icon's small puts are not frames.
    if (!dir || dumps_done >= wanted || !image || image->bits_per_pixel != 32 || w < 100 || h < 100) {
        return;
    }
    char path[4096];
    snprintf(path, sizeof path, "%s/put-%d.ppm", dir, dumps_done++);
    FILE *f = fopen(path, "wb");
    if (!f) {
        return;
    }
    fprintf(f, "P6\n%u %u\n255\n", w, h);
    for (unsigned int y = 0; y < h; y++) {
        for (unsigned int x = 0; x < w; x++) {
            unsigned long p = XGetPixel(image, (int)x, (int)y);
            unsigned char rgb[3] = {(unsigned char)((p >> 16) & 0xff), (unsigned char)((p >> 8) & 0xff), (unsigned char)(p & 0xff)};
            fwrite(rgb, 1, 3, f);
        }
    }
    fclose(f);
}

Bool XShmPutImage(Display *d, Drawable dr, GC gc, XImage *image, int sx, int sy, int dx, int dy,
                  unsigned int w, unsigned int h, Bool send_event)
{
    static Bool (*real)(Display *, Drawable, GC, XImage *, int, int, int, int, unsigned int, unsigned int, Bool);
    if (!real) {
        real = (Bool (*)(Display *, Drawable, GC, XImage *, int, int, int, int, unsigned int, unsigned int, Bool))real_symbol("libXext.so.6", "XShmPutImage");
    }
    Bool r = real(d, dr, gc, image, sx, sy, dx, dy, w, h, send_event);
    stamp(image, w, h);
    return r;
}

int XPutImage(Display *d, Drawable dr, GC gc, XImage *image, int sx, int sy, int dx, int dy,
              unsigned int w, unsigned int h)
{
    static int (*real)(Display *, Drawable, GC, XImage *, int, int, int, int, unsigned int, unsigned int);
    if (!real) {
        real = (int (*)(Display *, Drawable, GC, XImage *, int, int, int, int, unsigned int, unsigned int))real_symbol("libX11.so.6", "XPutImage");
    }
    int r = real(d, dr, gc, image, sx, sy, dx, dy, w, h);
    stamp(image, w, h);
    return r;
}
