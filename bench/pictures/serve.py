#!/usr/bin/env python3
"""A catalogue service for the picture benchmark: one house-banner row whose picture is PICTURE."""
import http.server, socketserver, sys, os

picture = sys.argv[1]
port_file = sys.argv[2]

class Handler(http.server.BaseHTTPRequestHandler):
    def log_message(self, *args):
        pass

    def do_POST(self):
        self.rfile.read(int(self.headers.get("Content-Length", "0")))
        port = self.server.server_address[1]
        body = ('TBL_DATA|Apps_ENDTYPE\n[{"name":"Bomb","googleplay":"https://example.org/app",'
                f'"img":"http://127.0.0.1:{port}/picture.png"}}]').encode()
        self.send_response(200)
        self.send_header("Content-Type", "text/plain; charset=utf-8")
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def do_GET(self):
        data = open(picture, "rb").read()
        self.send_response(200)
        self.send_header("Content-Type", "image/png")
        self.send_header("Content-Length", str(len(data)))
        self.end_headers()
        self.wfile.write(data)

with socketserver.TCPServer(("127.0.0.1", 0), Handler) as server:
    with open(port_file, "w") as f:
        f.write(str(server.server_address[1]))
    server.serve_forever()
